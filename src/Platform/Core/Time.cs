namespace Gloomhouse.Platform.Core;

/// <summary>
/// The runtime's clock. Scaled time drives the game and stops at time scale 0; unscaled time is the
/// real time between frames and always runs. Only the runtime advances it.
/// </summary>
public sealed class Time
{
    /// <summary>The length of one physics step, in seconds of scaled time.</summary>
    public const float FixedDeltaTime = 0.02f;

    /// <summary>A frame never counts more real time than this, so a stall does not become a jump.</summary>
    public const float MaximumDeltaTime = 0.25f;

    /// <summary>How far apart two clock readings may be and still count as the same moment.</summary>
    /// <remarks>Float frame times summed in double drift by far less than this over an hour of play.</remarks>
    internal const double Tolerance = 1e-5;

    private float timeScale = 1f;

    /// <summary>The factor from real to game time: 1 plays, 0 stops the game while frames go on.</summary>
    public float TimeScale
    {
        get => timeScale;
        set
        {
            if (!float.IsFinite(value) || value < 0f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "The time scale is a finite number of zero or more.");
            timeScale = value;
        }
    }

    /// <summary>The scaled seconds of this frame, or of one physics step while a fixed step runs.</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDeltaTime;

    /// <summary>The scaled seconds of this frame, whatever callback is running.</summary>
    public float FrameDeltaTime { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the runtime started.</summary>
    public double ScaledTime { get; private set; }

    /// <summary>Real seconds since the runtime started, as counted by frames.</summary>
    public double UnscaledTime { get; private set; }

    /// <summary>The number of frames begun, starting at 1 on the first.</summary>
    public long FrameCount { get; private set; }

    public bool InFixedStep { get; internal set; }

    internal void Advance(float realSeconds)
    {
        float unscaled = float.IsFinite(realSeconds) ? Math.Clamp(realSeconds, 0f, MaximumDeltaTime) : 0f;
        UnscaledDeltaTime = unscaled;
        FrameDeltaTime = unscaled * timeScale;
        UnscaledTime += unscaled;
        ScaledTime += FrameDeltaTime;
        FrameCount++;
    }
}
