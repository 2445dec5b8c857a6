using System.Runtime.InteropServices;
using Haulmere.Engine.Audio;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Audio;

/// <summary>
/// What the device needs of one clip, made on first use: a loaded sound that one-shots alias, and the
/// clip as a WAV in native memory for music streams, which decode from that memory for as long as they
/// live (a managed array could move under them).
/// </summary>
internal sealed unsafe class RaylibClipAssets : IDisposable
{
    private static readonly byte[] WavType = ".wav\0"u8.ToArray();

    private byte* _wav;
    private int _wavLength;
    private Sound _sound;
    private bool _hasSound;

    public RaylibClipAssets(AudioClip clip) => Clip = clip;

    public AudioClip Clip { get; }

    /// <summary>A new sound sharing the clip's samples; false if the device refused it.</summary>
    public bool TryAlias(out Sound alias)
    {
        alias = default;
        if (!_hasSound)
        {
            var bytes = Clip.ToWav();
            var wave = RL.LoadWaveFromMemory(".wav", bytes);
            if (!RL.IsWaveValid(wave)) return false;
            _sound = RL.LoadSoundFromWave(wave);
            RL.UnloadWave(wave);
            if (!RL.IsSoundValid(_sound)) return false;
            _hasSound = true;
        }
        alias = RL.LoadSoundAlias(_sound);
        return RL.IsSoundValid(alias);
    }

    /// <summary>A music stream over the clip; false if the device refused it.</summary>
    public bool TryMusic(out Music music)
    {
        if (_wav is null)
        {
            var bytes = Clip.ToWav();
            _wav = (byte*)NativeMemory.Alloc((nuint)bytes.Length);
            bytes.CopyTo(new Span<byte>(_wav, bytes.Length));
            _wavLength = bytes.Length;
        }
        fixed (byte* type = WavType)
            music = RL.LoadMusicStreamFromMemory((sbyte*)type, _wav, _wavLength);
        return RL.IsMusicValid(music) && music.FrameCount > 0;
    }

    /// <summary>Only after every alias and stream made from these assets has been unloaded.</summary>
    public void Dispose()
    {
        if (_hasSound) RL.UnloadSound(_sound);
        _hasSound = false;
        if (_wav is not null) NativeMemory.Free(_wav);
        _wav = null;
    }
}
