using System.Numerics;
using App;
using static App.EnemyTemplates;

namespace Game.Levels;

/// <summary>
/// The first play: slow scouts to learn the drag, a new shape each wave, a first Heavy; ends with Bagon.
/// </summary>
public sealed class Level1 : LevelScript
{
    public override int Number => 1;

    protected override void Timeline()
    {
        Wave(ScoutsDropIn);
        Wave(ScoutsFromBothSides);
        Wave(DronesLoop, FightersBehind);
        Wave(HeavyEscort);
        Wave(FirstBoss);
    }

    private static void ScoutsDropIn(WaveScript w) =>
        w.Group(Scout, Formation.Row(5, y: 6f, gap: 1.6f), Entries.Drop, delay: 0.5f, spacing: 0.35f);

    private static void ScoutsFromBothSides(WaveScript w) =>
        w.Group(Scout, Formation.V(7, tipY: 3.5f, dx: 1.3f, dy: 0.8f),
            Entries.Split(side => Entries.Swoop(side)), delay: 0.8f, spacing: 0.3f, alert: true);

    private static void DronesLoop(WaveScript w) =>
        w.Group(Drone, Formation.Row(4, y: 4.5f, gap: 1.5f), Entries.Loop(Side.Left), delay: 0.5f, spacing: 0.4f);

    private static void FightersBehind(WaveScript w) =>
        w.Group(Fighter, Formation.Row(2, y: 7f, gap: 3.2f), Entries.Drop, delay: 2.5f, spacing: 0.5f);

    private static void HeavyEscort(WaveScript w) => w
        .Group(Heavy, Formation.At(new Vector2(0f, 6.2f)), Entries.DropPath, delay: 0.6f, alert: true)
        .Group(Scout, Formation.Arc(6, new Vector2(0f, 6.2f), 2.4f, 200f, 340f),
            Entries.Split(Entries.Sweep), delay: 1.4f, spacing: 0.25f);

    // the beetle comes with a few scouts in front, so the wave never waits on the boss alone
    private static void FirstBoss(WaveScript w) => w
        .Group(BagonTemplates.Bagon, Formation.At(new Vector2(0f, 5.5f)),
            Entries.DropPath, delay: 0.5f, alert: true, speed: 5f)
        .Group(Scout, Formation.Row(4, y: 2.8f, gap: 1.8f), Entries.Split(Entries.Sweep), delay: 1.2f, spacing: 0.3f);
}
