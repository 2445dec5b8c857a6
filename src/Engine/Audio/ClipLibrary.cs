using Haulmere.Engine.Core;

namespace Haulmere.Engine.Audio;

/// <summary>The clips a game has made or loaded, by name. A second clip under a name replaces the first.</summary>
public sealed class ClipLibrary
{
    private readonly Dictionary<string, AudioClip> _clips = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    public AudioClip Register(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        _clips[clip.Name] = clip;
        return clip;
    }

    /// <summary>The clip, or null (logged once per name) so a missing sound never stops play.</summary>
    public AudioClip? Get(string name)
    {
        if (_clips.TryGetValue(name, out var clip)) return clip;
        if (_reportedMissing.Add(name)) Log.Warn($"Audio clip '{name}' is not registered.");
        return null;
    }

    public bool Contains(string name) => _clips.ContainsKey(name);
    public IEnumerable<string> Names => _clips.Keys;
    public int Count => _clips.Count;
}
