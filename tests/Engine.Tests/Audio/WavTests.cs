/*
 * Checks the conversion between float samples and 16-bit PCM, in both directions, and the WAV
 * layout wrapped around it. The header test reads the bytes at fixed offsets, so it also pins the
 * 44-byte header that the sample data follows. The other tests skip the header and compare sample
 * arrays directly.
 */
using System.Buffers.Binary;
using System.Text;
using Haulmere.Engine.Audio;

namespace Haulmere.Engine.Tests.Audio;

public class WavTests
{
    [Fact]
    public void HeaderDescribesMono16BitPcmAndDataFollows()
    {
        var clip = new AudioClip("t", 22050, new[] { 0f, 0.5f, -0.5f, 1f, -1f });
        var wav = clip.ToWav();
        var s = wav.AsSpan();

        Assert.Equal("RIFF", Encoding.ASCII.GetString(s[0..4]));
        // The RIFF size leaves out the first 8 bytes, which are the tag and the size field itself.
        Assert.Equal(wav.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(s[4..8]));
        Assert.Equal("WAVEfmt ", Encoding.ASCII.GetString(s[8..16]));
        Assert.Equal(16, BinaryPrimitives.ReadInt32LittleEndian(s[16..20]));
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[20..22]));      // PCM
        Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(s[22..24]));      // mono
        Assert.Equal(22050, BinaryPrimitives.ReadInt32LittleEndian(s[24..28]));
        Assert.Equal(44100, BinaryPrimitives.ReadInt32LittleEndian(s[28..32])); // byte rate
        Assert.Equal(2, BinaryPrimitives.ReadInt16LittleEndian(s[32..34]));
        Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(s[34..36]));
        Assert.Equal("data", Encoding.ASCII.GetString(s[36..40]));
        // Five samples of 2 bytes each, which with the 44 header bytes gives the 54 checked next.
        Assert.Equal(10, BinaryPrimitives.ReadInt32LittleEndian(s[40..44]));
        Assert.Equal(54, wav.Length);

        var data = Enumerable.Range(0, 5).Select(i => BinaryPrimitives.ReadInt16LittleEndian(wav.AsSpan(44 + 2 * i, 2))).ToArray();
        // Full scale is 32767 on both sides, so -1 gives -32767; 0.5 * 32767 = 16383.5 rounds to
        // 16384.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767 }, data);
    }

    [Fact]
    public void OutOfRangeAndNaNSamplesAreClippedNotWrapped()
    {
        var clip = new AudioClip("t", 8000, new[] { 3f, -3f, float.NaN, float.PositiveInfinity });
        Assert.Equal(new short[] { 32767, -32767, 0, 32767 }, clip.ToPcm16());
    }

    [Fact]
    public void Pcm16RoundTripsAndLengthFollowsRate()
    {
        short[] pcm = { 0, 1000, -32768, 32767 };
        var clip = AudioClip.FromPcm16("p", 4, pcm);
        // Four samples at 4 per second last one second.
        Assert.Equal(1f, clip.Length);
        Assert.Equal(-1f, clip.Samples[2]);
        // -32768 reads as exactly -1 and is written back as -32767, so the lowest value is the one
        // that changes on the round trip.
        Assert.Equal(new short[] { 0, 1000, -32767, 32767 }, clip.ToPcm16());
    }
}
