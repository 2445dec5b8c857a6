using Haulmere.Engine.Core;

namespace Haulmere.Game.Vehicle;

/// <summary>
/// The pedals: button handlers set the held flags, and each frame the pedal positions ramp toward them
/// at ten full travels a second. The brake always wins over the accelerator.
/// </summary>
public sealed class raceandbrake : Component
{
    public static bool raceClick;
    public static bool brakeClick;
    public static float motor;
    public static float brake;
    public static int motorValue = 1;

    static raceandbrake() => StaticState.Register(Reset);

    public static void Reset()
    {
        raceClick = false;
        brakeClick = false;
        motor = 0;
        brake = 0;
        motorValue = 1;
    }

    protected override void OnStart() => motorValue = 1;

    protected override void OnUpdate() => Ramp(Time.DeltaTime);

    /// <summary>One frame of pedal travel for a frame of <paramref name="t"/> seconds.</summary>
    public static void Ramp(float t)
    {
        motor = raceClick ? Math.Min(1f, motor + 10f * t) : Math.Max(0f, motor - 10f * t);
        if (brakeClick)
        {
            motor = 0;
            brake = Math.Min(1f, brake + 10f * t);
        }
        else brake = Math.Max(0f, brake - 10f * t);
    }
}
