/*
 * Checks the PNG codec from two sides: images it encodes itself must decode to the same pixels,
 * and files assembled by PngFixture must decode to hand-worked values or be refused with a
 * particular exception type. The fixture shares no encoder code with PngCodec but does use the
 * engine's Crc32 for its chunk checksums, so the CRC check value test underpins the rest. Byte
 * offsets in the header test follow the fixed PNG layout: an 8-byte signature, then chunks of
 * length, type, data and CRC.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Haulmere.Engine.Render.Imaging;

namespace Haulmere.Engine.Tests.Imaging;

public class PngCodecTests
{
    [Fact]
    public void Crc32_matches_the_standard_check_value()
    {
        // PngFixture signs its chunks with this same function, so a wrong CRC shared by encoder,
        // decoder and fixture would cancel out in the other decoding tests; the published value
        // for these nine digits breaks that circle.
        Assert.Equal(0xCBF43926u, Crc32.Compute(Encoding.ASCII.GetBytes("123456789")));
    }

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 2)]
    [InlineData(17, 5)]
    [InlineData(64, 40)]
    public void Encode_then_decode_gives_back_every_byte(int w, int h)
    {
        var image = new Image(w, h);
        for (var y = 0; y < h; y++)
        for (var x = 0; x < w; x++)
        {
            // A mix of smooth ramps, hash noise and transparent holes, so every filter gets chosen somewhere.
            var n = (uint)(x * 73856093 ^ y * 19349663);
            // A pixel with alpha 0 keeps its colour: (1, 2) gets red 7 and blue 22 under alpha 0.
            // Comparing the whole pixel data therefore also demands that the codec doesn't clear
            // colour under transparency.
            image.Set(x, y, new Rgba((byte)(x * 7), (byte)(n >> 8), (byte)(y * 11), (byte)((x + y) % 3 == 0 ? 0 : n >> 16)));
        }

        var decoded = PngCodec.Decode(PngCodec.Encode(image));

        Assert.Equal((w, h), (decoded.Width, decoded.Height));
        Assert.Equal(image.Pixels, decoded.Pixels);
    }

    [Fact]
    public void A_one_pixel_image_has_the_standard_header_and_IHDR_crc()
    {
        var image = new Image(1, 1);
        image.Set(0, 0, new Rgba(255, 0, 0));
        var png = PngCodec.Encode(image);

        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        // The length field counts the chunk's data only. The 13 IHDR bytes begin at 16, after the
        // 4-byte length and 4-byte type, and end at 28, which puts the CRC at 29.
        Assert.Equal(13, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(8)));
        Assert.Equal("IHDR", Encoding.ASCII.GetString(png, 12, 4));
        // Big-endian width 1 and height 1, then bit depth 8, colour type 6 (RGBA) and zeros for
        // compression, filter method and interlace.
        Assert.Equal(new byte[] { 0, 0, 0, 1, 0, 0, 0, 1, 8, 6, 0, 0, 0 }, png[16..29]);
        // Every 1x1 RGBA8 PNG carries this IHDR CRC, whoever wrote it.
        Assert.Equal(0x1F15C489u, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(29)));
        // IEND has no data, so the file's last eight bytes are its type and its CRC, and that CRC
        // is the same in every PNG.
        Assert.Equal("IEND", Encoding.ASCII.GetString(png, png.Length - 8, 4));
        Assert.Equal(0xAE426082u, BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(png.Length - 4)));
    }

    [Fact]
    public void Decodes_RGB_rows_written_with_each_of_the_five_filters()
    {
        // 2x5 RGB, one row per filter type; expected values worked out by hand, including a wrap past 255.
        byte[] raw =
        [
            0, 10, 20, 30, 40, 50, 60,
            1, 1, 2, 3, 5, 5, 5,
            2, 1, 1, 1, 250, 0, 0,
            3, 10, 10, 10, 0, 0, 0,
            4, 1, 1, 1, 1, 1, 1,
        ];
        // Each raw row is a filter byte plus two RGB pixels. Up wraps 250 + 6 to 0. Average rounds
        // down: left 11 and up 0 give 5. Paeth, for the last pixel's green, has left 12, up 9 and
        // upper left 11; the estimate is 10, up and upper left tie at distance 1, and up must win,
        // giving 9 + 1 = 10 rather than 12.
        var image = PngCodec.Decode(PngFixture.Build(2, 5, colourType: 2, raw));

        Rgba[] expected =
        [
            new(10, 20, 30), new(40, 50, 60),
            new(1, 2, 3), new(6, 7, 8),
            new(2, 3, 4), new(0, 7, 8),
            new(11, 11, 12), new(5, 9, 10),
            new(12, 12, 13), new(6, 10, 11),
        ];
        // The expected list runs row by row, two pixels a row: index 7 is x = 1, y = 3, the second
        // pixel of the Average row.
        for (var i = 0; i < expected.Length; i++)
            Assert.Equal(expected[i], image.Get(i % 2, i / 2));
    }

    /// <summary>
    /// The strings are keys into the switch of the test below. "huge" has no arm of its own and
    /// takes the default one, so a new name needs its own arm or it will get the huge file.
    /// </summary>
    public static TheoryData<string, Type> Broken => new()
    {
        { "signature", typeof(InvalidDataException) },
        { "truncated", typeof(InvalidDataException) },
        { "crc", typeof(InvalidDataException) },
        { "filter", typeof(InvalidDataException) },
        { "short-data", typeof(InvalidDataException) },
        { "not-zlib", typeof(InvalidDataException) },
        { "16-bit", typeof(NotSupportedException) },
        { "palette", typeof(NotSupportedException) },
        { "interlaced", typeof(NotSupportedException) },
        { "huge", typeof(NotSupportedException) },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void Refuses_bad_or_unsupported_files_with_a_clear_exception(string fault, Type expected)
    {
        var good = PngCodec.Encode(new Image(4, 4));
        // Each file is meant to break one rule. "truncated" loses the 12-byte IEND and the 8 bytes
        // before it; "crc" alters the first byte of the IHDR checksum; "filter" uses type 9 where
        // only 0 to 4 exist. "short-data" gives 5 bytes where 2x2 RGBA needs 2 x (1 + 8) = 18.
        // "16-bit" has the right 9 bytes for its depth, so only the depth is left to object to.
        var png = fault switch
        {
            "signature" => [.. "GIF89a"u8.ToArray(), .. good[6..]],
            "truncated" => good[..(good.Length - 20)],
            "crc" => Flip(good, 29),
            "filter" => PngFixture.Build(1, 1, 6, [9, 1, 2, 3, 4]),
            "short-data" => PngFixture.Build(2, 2, 6, [0, 1, 2, 3, 4]),
            "not-zlib" => PngFixture.Build(1, 1, 6, null, idat: [1, 2, 3, 4, 5, 6]),
            "16-bit" => PngFixture.Build(1, 1, 6, [0, 0, 0, 0, 0, 0, 0, 0, 0], bitDepth: 16),
            "palette" => PngFixture.Build(1, 1, 3, [0, 0]),
            "interlaced" => PngFixture.Build(1, 1, 6, [0, 1, 2, 3, 4], interlace: 1),
            _ => PngFixture.Build(100_000, 100_000, 6, [0]),
        };

        var error = Record.Exception(() => PngCodec.Decode(png));

        // IsType wants the exact type: a derived exception fails, and so does a null error when
        // decoding succeeds.
        Assert.IsType(expected, error);
    }

    [Fact]
    public void A_header_promising_more_than_the_data_can_hold_is_refused_before_allocating_it()
    {
        // 8000 x 8000 x 4 is 256,000,000 bytes, while the data inflates to five. The size has to
        // be one the decoder supports, or it would throw NotSupportedException and the lack of
        // data would go untested.
        var png = PngFixture.Build(8000, 8000, 6, [0, 1, 2, 3, 4]);

        // The counter adds up this thread's allocations and doesn't fall when garbage is
        // collected, so a large buffer shows even if it was dropped at once. It is read after the
        // fixture has built the file, to leave that out of the sum.
        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.Throws<InvalidDataException>(() => PngCodec.Decode(png));

        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 16 * 1024 * 1024, "decoder allocated the promised 256 MB");
    }

    /// <summary>
    /// Works on a copy, so the caller's array stays intact. The XOR turns over the lowest bit and
    /// so changes the byte whatever its value.
    /// </summary>
    private static byte[] Flip(byte[] data, int at)
    {
        var copy = (byte[])data.Clone();
        copy[at] ^= 0x01;
        return copy;
    }
}

/// <summary>Writes PNG files byte by byte, so the decoder is checked against input it did not produce.</summary>
internal static class PngFixture
{
    /// <summary>
    /// Writes what it is told without checking that the fields agree, which is what lets the tests
    /// build contradictory files. The raw bytes are scanlines already filtered, each led by its
    /// filter byte; they may be null only when idat supplies the compressed bytes directly. IHDR
    /// bytes 10 and 11 stay zero.
    /// </summary>
    public static byte[] Build(int w, int h, byte colourType, byte[]? raw, byte bitDepth = 8, byte interlace = 0, byte[]? idat = null)
    {
        using var s = new MemoryStream();
        s.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);
        var ihdr = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(ihdr, w);
        BinaryPrimitives.WriteInt32BigEndian(ihdr.AsSpan(4), h);
        ihdr[8] = bitDepth;
        ihdr[9] = colourType;
        ihdr[12] = interlace;
        Chunk(s, "IHDR", ihdr);
        Chunk(s, "IDAT", idat ?? Deflate(raw!));
        Chunk(s, "IEND", []);
        return s.ToArray();
    }

    private static byte[] Deflate(byte[] raw)
    {
        using var m = new MemoryStream();
        // The zlib stream writes its last block and checksum when disposed, so it must be closed
        // before the buffer is read, or the data would be cut short.
        using (var z = new ZLibStream(m, CompressionLevel.Fastest, leaveOpen: true)) z.Write(raw);
        return m.ToArray();
    }

    private static void Chunk(Stream s, string type, byte[] data)
    {
        // The CRC covers type and data together but not the length, so the two are joined first;
        // the length written below still counts the data alone.
        var typed = Encoding.ASCII.GetBytes(type).Concat(data).ToArray();
        var len = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        s.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc32.Compute(typed));
        s.Write(crc);
    }
}
