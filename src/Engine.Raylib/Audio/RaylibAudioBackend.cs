/*
 * Plays clips through raylib by pairing two kinds of object: assets, one set per clip, and voices,
 * which borrow them. CreateVoice joins the two without touching the device; loading waits for the
 * voice's first Play. Update must run once per frame to keep streams fed and notice sounds that
 * ended. A voice leaves the list by calling Removed from its own Dispose, while assets stay until
 * the backend is disposed.
 */
using System.Diagnostics.CodeAnalysis;
using Haulmere.Engine.Audio;
using Haulmere.Engine.Core;
using RL = Raylib_cs.Raylib;

namespace Haulmere.Engine.Raylib.Audio;

/// <summary>
/// Sound on the machine's audio device through raylib. Made only by <see cref="TryCreate"/>, which says
/// no when there is no device, so the host can fall back to the silent backend and play on.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    /// <summary>
    /// Keyed by object identity, so two clip objects with the same content load separately.
    /// </summary>
    private readonly Dictionary<AudioClip, RaylibClipAssets> _assets = new(ReferenceEqualityComparer.Instance);
    private readonly List<RaylibVoice> _voices = new();
    private readonly HashSet<string> _refused = new();
    private float _master = 1f;
    private bool _disposed;

    private RaylibAudioBackend() { }

    public string Name => "raylib";

    /// <summary>Opens the default audio device; false (and logged) when there is none or raylib fails.</summary>
    public static bool TryCreate([NotNullWhen(true)] out RaylibAudioBackend? backend)
    {
        backend = null;
        try
        {
            RL.InitAudioDevice();
            if (!RL.IsAudioDeviceReady())
            {
                Log.Warn("No audio device is ready; sound is off.");
                return false;
            }
            backend = new RaylibAudioBackend();
            // Matches the device to the initial _master, since the setter skips a value equal to
            // the stored one.
            RL.SetMasterVolume(1f);
            return true;
        }
        catch (Exception e)
        {
            Log.Error("Exception " + e.Message);
            return false;
        }
    }

    public float MasterVolume
    {
        get => _master;
        set
        {
            var v = AudioLimits.Volume(value);
            if (v == _master) return;
            _master = v;
            if (!_disposed) RL.SetMasterVolume(v);
        }
    }

    public int VoiceCount => _voices.Count;

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ObjectDisposedException.ThrowIf(_disposed, this);
        if (!_assets.TryGetValue(clip, out var assets)) _assets[clip] = assets = new RaylibClipAssets(clip);
        var voice = new RaylibVoice(this, assets);
        _voices.Add(voice);
        return voice;
    }

    public void Update(double time)
    {
        if (_disposed) return;
        // RaylibVoice.Update only marks a finished voice inactive and never calls Removed, so the
        // list can be walked without a copy.
        foreach (var v in _voices) v.Update();
    }

    internal void Removed(RaylibVoice voice) => _voices.Remove(voice);

    internal void ReportRefused(AudioClip clip)
    {
        // Add returns false for a name already held, so a clip replayed every frame warns once.
        if (_refused.Add(clip.Name)) Log.Warn($"The audio device refused clip '{clip.Name}'.");
    }

    public void Dispose()
    {
        if (_disposed) return;
        // Walks a copy because each voice removes itself from _voices. Voices go before the
        // assets, whose samples and native memory their aliases and streams still use.
        foreach (var v in _voices.ToArray()) v.Dispose();
        foreach (var a in _assets.Values) a.Dispose();
        _assets.Clear();
        _disposed = true;
        try { RL.CloseAudioDevice(); }
        catch (Exception e) { Log.Error("Exception " + e.Message); }
    }
}
