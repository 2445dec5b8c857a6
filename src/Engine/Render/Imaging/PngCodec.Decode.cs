/*
 * Turns PNG bytes into an RGBA Image. Decode walks the chunks, checks each CRC, takes the
 * dimensions from IHDR and gathers the IDAT data until IEND; then Inflate decompresses it, Filters
 * undoes the row filters, and RGB pixels gain an alpha byte. The later stages size their buffers
 * from the header, so ReadHeader has to refuse bad or oversized dimensions before they run.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;

namespace Haulmere.Engine.Render.Imaging;

public static partial class PngCodec
{
    public static Image Decode(byte[] png)
    {
        ArgumentNullException.ThrowIfNull(png);
        if (png.Length < Signature.Length || !png.AsSpan(0, Signature.Length).SequenceEqual(Signature))
            throw new InvalidDataException("Not a PNG: the signature is missing.");

        var pos = Signature.Length;
        Header? header = null;
        using var idat = new MemoryStream();
        var ended = false;
        while (!ended)
        {
            // A chunk takes 12 bytes besides its data: length, type and CRC, four each. Checking
            // this first also keeps the subtraction in the next test from going negative.
            if (png.Length - pos < 12) throw new InvalidDataException("PNG is truncated: a chunk header is cut off.");
            var length = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos));
            // Compared as unsigned, so a huge length cannot pass as a negative number; past this
            // point the casts to int are exact.
            if (length > (uint)(png.Length - pos - 12)) throw new InvalidDataException("PNG is truncated: a chunk runs past the end.");
            var type = Encoding.ASCII.GetString(png, pos + 4, 4);
            var data = png.AsSpan(pos + 8, (int)length);
            var stored = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(pos + 8 + (int)length));
            // The CRC covers the type and the data but not the length field.
            var actual = Crc32.Finish(Crc32.Update(Crc32.Update(Crc32.Start, png.AsSpan(pos + 4, 4)), data));
            if (stored != actual) throw new InvalidDataException($"PNG chunk {type} has a bad CRC.");
            pos += 12 + (int)length;

            if (header is null && type != "IHDR") throw new InvalidDataException("PNG does not start with IHDR.");
            switch (type)
            {
                case "IHDR": header = ReadHeader(data); break;
                // One zlib stream may be split over several IDAT chunks at arbitrary points, so
                // the pieces are joined before anything is decompressed.
                case "IDAT": idat.Write(data); break;
                case "IEND": ended = true; break;
                case "PLTE": throw new NotSupportedException("Palette PNGs are not supported.");
                default:
                    // Ancillary chunks (lower-case first letter) may be skipped; unknown critical ones may not.
                    if (char.IsUpper(type[0])) throw new NotSupportedException($"PNG critical chunk {type} is not supported.");
                    break;
            }
        }
        if (idat.Length == 0) throw new InvalidDataException("PNG has no image data.");

        // Never null here: the loop ends normally only at IEND, and the first chunk must have been
        // IHDR.
        var h = header!.Value;
        var stride = h.Width * h.Channels;
        // Each row carries one extra byte for its filter type, so a 10-pixel RGB row takes 31
        // bytes.
        var raw = Inflate(idat.ToArray(), (stride + 1) * h.Height);
        var pixels = Filters.UnfilterAll(raw, stride, h.Height, h.Channels);
        return new Image(h.Width, h.Height, h.Channels == 4 ? pixels : ExpandRgb(pixels, h.Width * h.Height));
    }

    private readonly record struct Header(int Width, int Height, int Channels);

    private static Header ReadHeader(ReadOnlySpan<byte> d)
    {
        if (d.Length != 13) throw new InvalidDataException("PNG IHDR has the wrong length.");
        // Read as signed, so a stored value of 2^31 or more turns negative and fails the size test
        // below.
        var w = BinaryPrimitives.ReadInt32BigEndian(d);
        var h = BinaryPrimitives.ReadInt32BigEndian(d[4..]);
        if (w <= 0 || h <= 0) throw new InvalidDataException($"PNG size {w}x{h} is invalid.");
        // Multiplied as long because two large ints would wrap. 8192x8192 is exactly the limit and
        // passes; the limit also keeps the later buffer sizes, at most four bytes a pixel plus one
        // a row, within int.
        if ((long)w * h > MaxPixels) throw new NotSupportedException($"PNG size {w}x{h} is larger than supported.");
        if (d[10] != 0 || d[11] != 0) throw new InvalidDataException("PNG compression or filter method is unknown.");
        if (d[8] != 8) throw new NotSupportedException($"PNG bit depth {d[8]} is not supported (only 8).");
        if (d[12] != 0) throw new NotSupportedException("Interlaced PNGs are not supported.");
        var channels = d[9] switch
        {
            6 => 4,
            2 => 3,
            _ => throw new NotSupportedException($"PNG colour type {d[9]} is not supported (only RGB and RGBA)."),
        };
        return new Header(w, h, channels);
    }

    private static byte[] Inflate(byte[] compressed, int expected)
    {
        // Deflate cannot expand data by more than about 1032:1, so a header promising far more than
        // the data could hold is refused before anything that size is allocated.
        if (expected / 1032L > compressed.Length + 64L)
            throw new InvalidDataException("PNG image data is too short for the size its header gives.");
        var raw = new byte[expected];
        try
        {
            using var z = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
            var read = 0;
            while (read < expected)
            {
                // Read may return fewer bytes than asked for, hence the loop; 0 means the stream
                // ended before the picture was complete.
                var n = z.Read(raw, read, expected - read);
                if (n == 0) throw new InvalidDataException("PNG image data is shorter than its size says.");
                read += n;
            }
        }
        catch (InvalidDataException) { throw; }
        catch (Exception e) when (e is IOException or InvalidOperationException)
        {
            throw new InvalidDataException("PNG image data is not valid zlib: " + e.Message, e);
        }
        return raw;
    }

    /// <summary>
    /// Widens three-byte pixels to four with full opacity: pixel 2 moves from bytes 6..8 to 8..10,
    /// and byte 11 becomes 255.
    /// </summary>
    private static byte[] ExpandRgb(byte[] rgb, int count)
    {
        var rgba = new byte[count * 4];
        for (var i = 0; i < count; i++)
        {
            rgba[i * 4] = rgb[i * 3];
            rgba[i * 4 + 1] = rgb[i * 3 + 1];
            rgba[i * 4 + 2] = rgb[i * 3 + 2];
            rgba[i * 4 + 3] = 255;
        }
        return rgba;
    }
}
