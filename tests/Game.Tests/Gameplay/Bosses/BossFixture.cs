using System.Numerics;
using App;
using Engine;
using Game.Tests.Gameplay.Player;
using Scrips.Managers;

namespace Game.Tests.Gameplay.Bosses;

/// <summary>
/// The booted game on a bare play field (camera, layers, border boxes, optionally the ship), with bosses placed from their
/// templates where a test wants them: their entry ends at once and, when they stage an entrance, the 3 s of it run.
/// The game state is Playing unless the ship is still to fly in.
/// </summary>
public sealed class BossFixture : IDisposable
{
    public ShipFixture Field { get; }
    public EngineConsole.ConsoleCapture Log => Field.Log;

    public BossFixture(bool withShip = false)
    {
        Field = new ShipFixture(withShip);
        PlayfieldTemplates.BuildBorders();
        if (withShip) Field.FlyIn();
        else Field.State.SetState(GameState.Playing);
    }

    /// <summary>A boss from its template at <paramref name="at"/>, with its health set when given, entrance done.</summary>
    public T Boss<T>(string path, Vector2 at, float? health = null) where T : EnemiesBase
    {
        var go = EngineObject.Instantiate(Resources.Load(path)!);
        go.transform.position = new Vector3(at, 0f);
        var core = go.GetComponent<T>()!;
        if (health is { } h) core._health = h;
        go.GetComponent<IntroMoveEnemy>()?.SetData(8f, false, [at], null);
        if (go.GetComponent<BossBase>() != null) Seconds(BossBase.HiddenSeconds + 0.1f);
        else Frames(2);
        return core;
    }

    public void Frame() => Field.Frame();
    public void Frames(int n) => Field.Frames(n);
    public void Seconds(float s) => Field.Seconds(s);

    /// <summary>Hits the boss until its health is just below <paramref name="percent"/> of its maximum.</summary>
    public static void HitTo(EnemiesBase boss, float maxHealth, float percent)
    {
        var target = maxHealth * percent / 100f;
        var damage = (int)MathF.Floor(boss._health - target) + 1;
        if (damage > 0) boss.GotHit(damage);
    }

    /// <summary>Active enemy shots on the field.</summary>
    public static int Shots() => GameObject.FindGameObjectsWithTag(GameTags.EnemyWeapon).Length;

    public void Dispose() => Field.Dispose();
}
