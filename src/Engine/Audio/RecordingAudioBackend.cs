namespace Haulmere.Engine.Audio;

/// <summary>
/// The silent backend plus a journal of every play, stop, pitch and volume change with the game time,
/// for tests that need to know what would have been heard and when.
/// </summary>
public sealed class RecordingAudioBackend : SilentAudioBackend
{
    private readonly List<AudioEvent> _events = new();

    public override string Name => "recording";

    public IReadOnlyList<AudioEvent> Events => _events;

    protected internal override void OnEvent(SilentVoice? voice, AudioEventKind kind, float value) =>
        _events.Add(new AudioEvent(Now, kind, voice?.Id ?? 0, voice?.Clip.Name ?? "", value));

    public IEnumerable<AudioEvent> OfKind(AudioEventKind kind) => _events.Where(e => e.Kind == kind);

    /// <summary>Names of the clips started, in order (one entry per play).</summary>
    public IReadOnlyList<string> Played() => OfKind(AudioEventKind.Play).Select(e => e.Clip).ToList();

    public int PlayCount(string clip) => OfKind(AudioEventKind.Play).Count(e => e.Clip == clip);

    public bool IsPlaying(string clip) => Voices.Any(v => v.Clip.Name == clip && v.IsPlaying);

    public bool IsAudible(string clip) => Voices.Any(v => v.Clip.Name == clip && IsAudible(v));

    public void Clear() => _events.Clear();
}
