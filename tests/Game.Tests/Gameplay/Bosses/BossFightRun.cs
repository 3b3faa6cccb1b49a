using System.Numerics;
using App;
using Engine;
using Game.Tests.Play;

namespace Game.Tests.Gameplay.Bosses;

/// <summary>
/// A boss fight held at its fiercest: the boss from its template against the ship, which keeps its shield and, when
/// asked, fires into it; the boss's health is held at a quarter of its maximum (its last phase) so it never dies.
/// What the boss fight benchmark and the steady-frame allocation test measure.
/// </summary>
public sealed class BossFightRun : IDisposable
{
    public const float HeldPercent = 25f;

    private readonly BossFixture _fixture = new(withShip: true);
    private readonly List<(EnemiesBase Part, float Health)> _held = new();

    public string Path { get; }
    public EngineConsole.ConsoleCapture Log => _fixture.Log;
    public EngineHost Host => _fixture.Field.Host;

    public BossFightRun(string path, bool shipFires = true, float settleSeconds = 8f)
    {
        Path = path;
        foreach (var gun in _fixture.Field.Ship!.GetComponentsInChildren<GunBase>(true)) gun.enabled = shipFires;
        _fixture.Boss<EnemiesBase>(path, new Vector2(0, 5));
        foreach (var go in GameObject.FindGameObjectsWithTag(GameTags.Boss))
            if (go.GetComponent<EnemiesBase>() is { } part) _held.Add((part, part._health * HeldPercent / 100f));
        for (var i = 0; i < (int)(settleSeconds / Boot.BootFixture.Dt); i++) Frame();
    }

    public void Frame()
    {
        foreach (var (part, health) in _held) part._health = health;
        LevelRun.KeepShieldUp();
        _fixture.Frame();
    }

    public int Shots => Host.CountWithTag(GameTags.EnemyWeapon);

    public void Dispose() => _fixture.Dispose();
}
