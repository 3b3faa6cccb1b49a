namespace Engine;

// Rules of time:
// - Engine time advances by the frame delta (clamped to 0..0.333 s) times the time scale; unscaled time by the clamped delta.
// - Physics, FixedUpdate, delayed calls, routines' waits in seconds, tweens (unless unscaled) and delayed destroys run on
//   engine time: a time scale of 0 stops them. The UI and input run on unscaled time.
// - Inside a fixed step deltaTime is the fixed step; a frame runs at most 8 fixed steps and drops the rest.

/// <summary>Frame time as game code reads it.</summary>
public static class Time
{
    /// <summary>Scaled frame delta; inside a physics step, the fixed step.</summary>
    public static float deltaTime => EngineHost.Require().DeltaTime;
    public static float unscaledDeltaTime => EngineHost.Require().UnscaledDeltaTime;
    public static float time => (float)EngineHost.Require().EngineTime;
    public static double timeAsDouble => EngineHost.Require().EngineTime;
    public static float unscaledTime => (float)EngineHost.Require().UnscaledTime;
    public static float realtimeSinceStartup => (float)EngineHost.Require().UnscaledTime;
    public static float fixedDeltaTime => EngineHost.Require().FixedDelta;
    public static int frameCount => EngineHost.Require().FrameCount;
    public static bool inFixedTimeStep => EngineHost.Require().InFixedStep;

    /// <summary>The one global time scale; 0 stops everything driven by engine time.</summary>
    public static float timeScale
    {
        get => EngineHost.Require().TimeScale;
        set => EngineHost.Require().TimeScale = float.IsFinite(value) && value > 0 ? value : 0; // negative or not finite: time stands still
    }
}
