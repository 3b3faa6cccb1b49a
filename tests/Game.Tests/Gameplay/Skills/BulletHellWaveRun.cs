using System.Numerics;
using App;
using Engine;
using Game.Tests.Boot;
using Game.Tests.Play;
using Kestrune;
using Scrips.Managers.Game;

namespace Game.Tests.Gameplay.Skills;

/// <summary>
/// The densest bullet-hell wave we field, booted headless and held: four spiral casters, four fan shooters, four
/// gunners and BigBoy in formation, unkillable, firing at a shielded ship that fires back. What the wave's steady-frame
/// check and its frame benchmark measure.
/// </summary>
public sealed class BulletHellWaveRun : IDisposable
{
    public const string SceneName = "Test.BulletHellWave";
    private const float Unkillable = 1e9f;

    public BootFixture Boot { get; }
    public EngineHost Host => Boot.Host;

    private static readonly (string Path, Vector2 At)[] Wave =
    [
        (EnemyKindTemplates.Caster, new(-3f, 6.5f)), (EnemyKindTemplates.Caster, new(-1f, 7.5f)),
        (EnemyKindTemplates.Caster, new(1f, 7.5f)), (EnemyKindTemplates.Caster, new(3f, 6.5f)),
        (EnemyKindTemplates.Fanner, new(-3.2f, 4f)), (EnemyKindTemplates.Fanner, new(-1.1f, 4.5f)),
        (EnemyKindTemplates.Fanner, new(1.1f, 4.5f)), (EnemyKindTemplates.Fanner, new(3.2f, 4f)),
        (EnemyKindTemplates.Gunner, new(-3.5f, 2f)), (EnemyKindTemplates.Gunner, new(-1.2f, 2.2f)),
        (EnemyKindTemplates.Gunner, new(1.2f, 2.2f)), (EnemyKindTemplates.Gunner, new(3.5f, 2f)),
        (EnemyKindTemplates.BigBoy, new(0f, 5.5f)),
    ];

    public BulletHellWaveRun()
    {
        Boot = new BootFixture();
        try
        {
            Boot.Start();
            Boot.RunUntil(() => Host.ActiveSceneName == "Level1");
            if (!Scenes.Exists(SceneName)) Scenes.Register(SceneName, Build);
            Scenes.LoadSceneNow(SceneName);
            var game = ServiceLocator.Instance.Resolve<IGameController>();
            game.TemporaryData.TimeScale = 1f;
            game.StateManager.SetState(GameState.Playing);
            Boot.Frame();
            foreach (var enemy in GameObject.FindObjectsOfType<EnemiesBase>()) enemy._health = Unkillable;
            for (var i = 0; i < 240; i++) Frame();
        }
        catch
        {
            Boot.Dispose();
            throw;
        }
    }

    private static void Build()
    {
        GameLayers.Install();
        Camera.CreateMain(PlayfieldTemplates.Field.Y / 2f);
        PlayfieldTemplates.BuildBackground();
        PlayfieldTemplates.BuildBorders();
        EngineObject.Instantiate(Resources.Load(ShipTemplates.Player)!);
        var row = new GameObject("Wave1");
        foreach (var (path, at) in Wave)
        {
            var enemy = EngineObject.Instantiate(Resources.Load(path)!, row.transform, false);
            enemy.GetComponent<IntroMoveEnemy>()!.SetData(20f, false, [new Vector2(at.X, 10.5f), at], null);
        }
    }

    /// <summary>Live enemy shots of every kind: straight, spiral and homing.</summary>
    public int Shots => Host.CountWithTag(GameTags.EnemyWeapon);

    public int Enemies => Host.CountWithTag(GameTags.Enemy);

    /// <summary>One frame with the ship shielded.</summary>
    public void Frame()
    {
        LevelRun.KeepShieldUp();
        Boot.Frame();
    }

    public void Dispose() => Boot.Dispose();
}
