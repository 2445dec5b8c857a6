using Haulmere.Engine.Audio;

namespace Haulmere.Game.Tutorial;

/// <summary>
/// The tutorial's engine and brake sounds: the engine winds up towards a pitch of 1.5 while the
/// accelerator is held and down to silence otherwise, and a held brake plays the squeal, again each
/// time it ends, over a falling engine.
/// </summary>
public static class TutorialSounds
{
    public const float DrivePitch = 1.5f;
    /// <summary>Pitch units per second.</summary>
    public const float PitchRate = 1f;

    public static void Step(AudioSource? engine, AudioSource? brakes, bool race, bool brake, bool play, float dt, ref bool brakeSoundPlays)
    {
        if (race && play)
        {
            if (brakes is { IsPlaying: true }) brakes.Stop();
            brakeSoundPlays = false;
            Toward(engine, DrivePitch, dt);
        }
        else if (!brake) Toward(engine, 0, dt);

        if (!brake || !play)
        {
            brakes?.Stop();
            brakeSoundPlays = false;
        }
        else if (brakes is { IsPlaying: true }) Toward(engine, 0, dt);
        else
        {
            brakes?.Play();
            brakeSoundPlays = true;
        }
    }

    private static void Toward(AudioSource? source, float target, float dt)
    {
        if (source is null) return;
        float p = source.Pitch, step = PitchRate * dt;
        source.Pitch = MathF.Abs(target - p) <= step ? target : p + MathF.Sign(target - p) * step;
    }
}
