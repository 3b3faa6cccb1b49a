namespace Engine;

/// <summary>The listener: a global pause of all audio and a master volume.</summary>
public static class AudioListener
{
    private static AudioModule Module => EngineHost.Require().GetModule<AudioModule>();

    /// <summary>While true no voice advances (sources that ignore the listener's pause excepted); sources started meanwhile wait, and each resumes from where it was.</summary>
    public static bool pause
    {
        get => Module.Paused;
        set => Module.Paused = value;
    }

    /// <summary>Master volume, 0 to 1.</summary>
    public static float volume
    {
        get => Module.Volume;
        set => Module.Volume = value;
    }
}
