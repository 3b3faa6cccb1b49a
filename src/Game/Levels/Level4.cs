using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; introduces the Gunner (alone first, then with company).</summary>
public sealed class Level4 : LevelScript
{
    public override int Number => 4;

    protected override void Timeline()
    {
        Wave(Sweep(Drone, 5, y: 6.5f, Side.Left, gap: 1.4f));
        Wave(DropRow(Gunner, 3, y: 6f, gap: 1.6f));
        Wave(Arc(Gunner, 4, centreY: 8.6f, radius: 2.6f), SwoopV(Fighter, 4, tipY: 3.1f, Side.Left, delay: 2.2f));
        Wave(Loops(Scout, 4, y: 7.4f, Side.Right, gap: 1.3f), Loops(Drone, 4, y: 5.6f, Side.Left, gap: 1.4f, delay: 2f));
    }
}
