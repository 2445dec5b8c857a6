using System.Buffers.Binary;
using System.IO.Compression;

namespace Haulmere.Engine.Render.Imaging;

/// <summary>
/// Writes RGBA8 PNGs and reads back the plain kinds (8-bit RGB or RGBA, not interlaced): enough for
/// generated art on disk and for screenshot tests that compare pixels. Malformed input is refused
/// with <see cref="InvalidDataException"/>, valid but unsupported kinds with <see cref="NotSupportedException"/>.
/// </summary>
public static partial class PngCodec
{
    internal static ReadOnlySpan<byte> Signature => [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    /// <summary>Refuses pictures whose pixels would need more than this; a corrupt header must not allocate gigabytes.</summary>
    public const long MaxPixels = 64L * 1024 * 1024;

    public static byte[] Encode(Image image)
    {
        using var output = new MemoryStream();
        output.Write(Signature);

        Span<byte> ihdr = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, image.Width);
        BinaryPrimitives.WriteInt32BigEndian(ihdr[4..], image.Height);
        ihdr[8] = 8;   // bit depth
        ihdr[9] = 6;   // colour type: RGBA
        ihdr[10] = 0;  // deflate
        ihdr[11] = 0;  // adaptive filtering
        ihdr[12] = 0;  // not interlaced
        WriteChunk(output, "IHDR", ihdr);
        WriteChunk(output, "IDAT", Compress(Filters.FilterAll(image.Pixels, image.Width * 4, image.Height)));
        WriteChunk(output, "IEND", ReadOnlySpan<byte>.Empty);
        return output.ToArray();
    }

    private static byte[] Compress(byte[] raw)
    {
        using var packed = new MemoryStream();
        using (var z = new ZLibStream(packed, CompressionLevel.Optimal, leaveOpen: true))
            z.Write(raw);
        return packed.ToArray();
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> head = stackalloc byte[8];
        BinaryPrimitives.WriteInt32BigEndian(head, data.Length);
        for (var i = 0; i < 4; i++) head[4 + i] = (byte)type[i];
        s.Write(head);
        s.Write(data);
        var crc = Crc32.Finish(Crc32.Update(Crc32.Update(Crc32.Start, head[4..]), data));
        Span<byte> tail = stackalloc byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(tail, crc);
        s.Write(tail);
    }
}
