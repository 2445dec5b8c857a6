namespace Haulmere.Engine.Timing;

/// <summary>
/// Game time. Frame time is what the host measured (or a fixed value in headless runs); physics steps are
/// a fixed 0.02 s taken from an accumulator, at most eight per frame, so a long hitch slows the game
/// rather than exploding the simulation. Inside a physics step <see cref="DeltaTime"/> is the step.
/// </summary>
public sealed class GameClock
{
    public const float DefaultFixedStep = 0.02f;
    public const int DefaultMaxStepsPerFrame = 8;

    private float _frameDelta;
    private float _accumulator;

    public float FixedDeltaTime { get; set; } = DefaultFixedStep;
    public int MaxStepsPerFrame { get; set; } = DefaultMaxStepsPerFrame;

    /// <summary>Seconds of the current frame, or the fixed step while physics callbacks run.</summary>
    public float DeltaTime => InPhysicsStep ? FixedDeltaTime : _frameDelta;

    /// <summary>Seconds of the current frame even inside a physics step.</summary>
    public float FrameDeltaTime => _frameDelta;

    /// <summary>Game seconds since the runtime started.</summary>
    public float Time { get; private set; }

    /// <summary>Game seconds since the current scene finished loading.</summary>
    public float TimeSinceLevelLoad => Time - LevelLoadTime;

    internal float LevelLoadTime { get; set; }

    /// <summary>Frames started so far; the first frame is 1.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Physics steps taken so far.</summary>
    public long StepCount { get; private set; }

    public bool InPhysicsStep { get; internal set; }

    /// <summary>Wall-clock seconds since start, from the host (for figures, never for rules).</summary>
    public double RealTime { get; internal set; }

    internal void BeginFrame(float dt)
    {
        if (!(dt >= 0) || float.IsInfinity(dt)) dt = 0; // NaN or negative from a confused host
        _frameDelta = dt;
        Time += dt;
        FrameCount++;
        _accumulator += dt;
    }

    /// <summary>How many fixed steps are due now; time beyond the cap is dropped.</summary>
    internal int TakeSteps()
    {
        int n = 0;
        while (_accumulator >= FixedDeltaTime - 1e-6f && n < MaxStepsPerFrame)
        {
            _accumulator -= FixedDeltaTime;
            n++;
        }
        if (n == MaxStepsPerFrame && _accumulator > FixedDeltaTime) _accumulator = 0;
        if (_accumulator < 0) _accumulator = 0;
        StepCount += n;
        return n;
    }
}
