using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A breather after the gauntlet; introduces the Rusher (alone first, then with company).</summary>
public sealed class Level16 : LevelScript
{
    public override int Number => 16;

    protected override void Timeline()
    {
        Wave(Loops(Drone, 4, y: 6.5f, Side.Left, gap: 1.4f));
        Wave(DropRow(Rusher, 2, y: 6f, gap: 2f));
        Wave(Loops(Rusher, 3, y: 6.6f, Side.Left, gap: 2f), Grid(Fighter, 3, 2, topY: 4.4f, gapX: 1.8f, delay: 2.2f));
        Wave(Grid(Gunner, 3, 2, topY: 8f, gapX: 1.6f), Grid(Hopper, 3, 2, topY: 6.2f, gapX: 1.8f, delay: 2f));
    }
}
