/*
 * Turns a clip's samples into a complete mono 16-bit WAV file in memory: a fixed header whose
 * sizes follow from the sample count, then the samples in order. Numbers are little-endian, as
 * RIFF requires.
 */
using System.Buffers.Binary;
using System.Text;

namespace Haulmere.Engine.Audio;

/// <summary>Writes the plain 44-byte-header PCM layout every decoder (and raylib's) accepts.</summary>
internal static class WavWriter
{
    public const int HeaderSize = 44;

    public static byte[] Write(AudioClip clip)
    {
        const short channels = 1, bitsPerSample = 16;
        int blockAlign = channels * bitsPerSample / 8;
        // Two bytes per sample: 1000 samples give 2000 data bytes and a 2044-byte array.
        int dataSize = clip.SampleCount * blockAlign;
        var bytes = new byte[HeaderSize + dataSize];
        var span = bytes.AsSpan();

        Encoding.ASCII.GetBytes("RIFF", span[0..4]);
        // The RIFF size leaves out its own first 8 bytes, hence 44 - 8 = 36 plus the data.
        BinaryPrimitives.WriteInt32LittleEndian(span[4..8], 36 + dataSize);
        Encoding.ASCII.GetBytes("WAVE", span[8..12]);
        Encoding.ASCII.GetBytes("fmt ", span[12..16]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..20], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..22], 1); // PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..24], channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..28], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..32], clip.SampleRate * blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..34], (short)blockAlign);
        BinaryPrimitives.WriteInt16LittleEndian(span[34..36], bitsPerSample);
        Encoding.ASCII.GetBytes("data", span[36..40]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..44], dataSize);

        var samples = clip.Samples;
        // SampleCount sized the array but Samples.Length drives this loop, so the two must agree.
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span.Slice(HeaderSize + 2 * i, 2), AudioClip.ToShort(samples[i]));
        return bytes;
    }
}
