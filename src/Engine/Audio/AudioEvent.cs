namespace Haulmere.Engine.Audio;

public enum AudioEventKind { Create, Play, Stop, Pause, Resume, Volume, Pitch, Loop, MasterVolume, Dispose }

/// <summary>One change a backend was asked to make. Voice is 0 and Clip empty for master volume.</summary>
public readonly record struct AudioEvent(double Time, AudioEventKind Kind, int Voice, string Clip, float Value)
{
    public override string ToString() => $"{Time:0.000} {Kind} {Clip}#{Voice} {Value:0.###}";
}
