using Haulmere.Engine.Core;

namespace Haulmere.Engine.Anim;

/// <summary>
/// Plays named clips on its object's local transform, advancing with the frame time. Playing a clip shows
/// its first pose at once; a clip that plays once ends on its exact last pose and stops. Stop leaves the
/// pose where it is.
/// </summary>
public sealed class Animation : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);

    public IReadOnlyCollection<AnimationClip> Clips => _clips.Values;
    public AnimationClip? Current { get; private set; }
    /// <summary>Seconds since the current clip started.</summary>
    public float PlayTime { get; private set; }
    public float Speed { get; set; } = 1f;

    /// <summary>Whether any clip plays, or the named one.</summary>
    public bool IsPlaying(string? name = null) => Current is not null && (name is null || Current.Name == name);

    public void AddClip(AnimationClip clip) => _clips[clip.Name] = clip;
    public AnimationClip? GetClip(string name) => _clips.GetValueOrDefault(name);

    /// <summary>Starts a clip from its beginning; an unknown name is reported and changes nothing.</summary>
    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out var clip))
        {
            Log.Warn($"Animation on '{SceneObject.Path}' has no clip '{name}'.");
            return false;
        }
        Current = clip;
        PlayTime = 0;
        Apply(clip, 0);
        return true;
    }

    public void Stop()
    {
        Current = null;
        PlayTime = 0;
    }

    /// <summary>Puts the object in a clip's pose at a clip time without playing it.</summary>
    public void Sample(string name, float time)
    {
        if (_clips.TryGetValue(name, out var clip)) Apply(clip, clip.LocalTime(time));
    }

    protected internal override void OnUpdate()
    {
        if (Current is not { } clip) return;
        PlayTime += Time.DeltaTime * Speed;
        if (clip.Wrap == WrapMode.Once && PlayTime >= clip.Length)
        {
            Apply(clip, clip.Length);
            Current = null;
            return;
        }
        Apply(clip, clip.LocalTime(PlayTime));
    }

    private void Apply(AnimationClip clip, float t)
    {
        var tr = Transform;
        if (clip.Position is { } p) tr.LocalPosition = p.Sample(t);
        if (clip.Rotation is { } r)
        {
            var e = r.Sample(t);
            tr.LocalRotation = Euler.FromDegrees(e.X, e.Y, e.Z);
        }
        if (clip.Scale is { } s) tr.LocalScale = s.Sample(t);
    }
}
