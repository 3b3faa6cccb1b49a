using Engine;

namespace App;

/// <summary>What the desktop program needs to know about the game: its scenes, first scene and report figures.</summary>
public static class GameApp
{
    /// <summary>The scene that starts the program.</summary>
    public const string FirstScene = "SplashScene";

    private static bool _registered;

    /// <summary>Debug commands from the command line, delivered once start-up has finished.</summary>
    public static List<string> StartupCommands { get; } = new();

    /// <summary>Registers scenes, templates, sprites and sounds. Safe to call more than once.</summary>
    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        Scenes.Register(FirstScene, () => new GameObject("Splash"));
    }

    /// <summary>Game figures added to the headless report.</summary>
    public static void FillReport(IDictionary<string, object?> report)
    {
    }
}
