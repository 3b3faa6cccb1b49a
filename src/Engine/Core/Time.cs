namespace Engine;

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
