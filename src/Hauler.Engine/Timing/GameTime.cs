namespace Hauler.Engine.Timing;

/// <summary>
/// The clock the game reads. The host supplies each frame's real duration; game time is that scaled by
/// <see cref="TimeScale"/>, so a frozen game (scale 0) has a frame time of 0 and its waits stand still.
/// Game time counts from the start of the run and is not reset by scene loads.
/// </summary>
public sealed class GameTime
{
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>Most physics steps run in one frame; a longer stall drops time rather than spiralling.</summary>
    public const int MaxStepsPerFrame = 8;

    private float timeScale = 1f;
    private double fixedAccumulator;

    /// <summary>Multiplier from real to game time; 0 freezes the game, 1 is the real rate.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    private float deltaTime;

    /// <summary>
    /// Scaled duration of the current frame in seconds; inside the physics step (FixedUpdate, trigger contacts)
    /// it is the step's length, <see cref="FixedDeltaTime"/>, so the same code reads right in either place.
    /// </summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : deltaTime;

    /// <summary>True while the runtime runs a physics step.</summary>
    public bool InFixedStep { get; internal set; }

    /// <summary>Real duration of the current frame in seconds.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the run started.</summary>
    public double Time { get; private set; }

    /// <summary>Real seconds since the run started.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>Number of frames run so far.</summary>
    public long FrameCount { get; private set; }

    /// <summary>Number of physics steps run so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>Begins a frame that lasted <paramref name="realSeconds"/> and returns how many physics steps it owes.</summary>
    internal int BeginFrame(double realSeconds)
    {
        if (realSeconds < 0 || double.IsNaN(realSeconds)) realSeconds = 0;
        FrameCount++;
        InFixedStep = false;
        UnscaledDeltaTime = (float)realSeconds;
        UnscaledTime += realSeconds;
        double scaled = realSeconds * timeScale;
        deltaTime = (float)scaled;
        Time += scaled;
        fixedAccumulator += scaled;
        int steps = (int)Math.Floor(fixedAccumulator / FixedDeltaTime + 1e-9);
        if (steps > MaxStepsPerFrame)
        {
            steps = MaxStepsPerFrame;
            fixedAccumulator = 0;
        }
        else
        {
            fixedAccumulator -= steps * (double)FixedDeltaTime;
            if (fixedAccumulator < 0) fixedAccumulator = 0;
        }
        return steps;
    }

    internal void CountStep() => StepCount++;
}
