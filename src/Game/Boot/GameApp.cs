using Engine;
using Kestrune;
using Scrips.Managers;
using Scrips.Managers.Player;

namespace App;

/// <summary>What the desktop program needs to know about the game: its scenes, first scene and report figures.</summary>
public static class GameApp
{
    /// <summary>The scene that starts the program.</summary>
    public const string FirstScene = "SplashScene";

    private static bool _registered;

    /// <summary>True in a developer's run (<c>--dev</c>): the settings and pause popups show the level test field.</summary>
    public static bool DevTools { get; set; }

    /// <summary>Registers scenes, templates, sprites and sounds. Safe to call more than once.</summary>
    public static void Register()
    {
        if (_registered) return;
        _registered = true;
        GameSortingLayers.Register();
        BootScenes.RegisterArt();
        UITemplates.Register();
        ShipTemplates.Register();
        MenuScenes.Register();
        EconomyScreens.Register();
        Scenes.Register(FirstScene, BootScenes.BuildSplash);
        GameplayCore.Register();
        EnemyKindTemplates.Register();
        BossTemplates.Register();
        // plain stand-ins until the home screen and the level scenes are built
        foreach (var name in new[] { "Home", "Level1" })
            if (!Scenes.Exists(name)) Scenes.Register(name, () => BootScenes.BuildNamed(name));
    }

    /// <summary>Game figures added to the headless report.</summary>
    public static void FillReport(IDictionary<string, object?> report)
    {
        ScreenReport.Fill(report);
        if (TryResolve<IPlayerDataManager>() is { } player)
        {
            report["coins"] = player.Properties.Coin;
            report["gems"] = player.Properties.Gem;
        }
        if (TryResolve<ILevelManager>() is { } level)
        {
            report["currentLevel"] = level.CurrentLv;
            report["levelUnlocked"] = level.LevelUnlocked;
        }
    }

    private static T? TryResolve<T>() where T : class
    {
        try { return ServiceLocator.Instance.Resolve<T>(); }
        catch (Exception) { return null; } // not registered: start-up has not got that far
    }
}
