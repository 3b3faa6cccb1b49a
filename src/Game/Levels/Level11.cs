using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A breather after the gauntlet; introduces the Zigzag (alone first, then with company).</summary>
public sealed class Level11 : LevelScript
{
    public override int Number => 11;

    protected override void Timeline()
    {
        Wave(Loops(Drone, 4, y: 6f, Side.Right, gap: 1.4f));
        Wave(DropRow(Zigzag, 3, y: 6f, gap: 1.8f));
        Wave(Grid(Zigzag, 3, 2, topY: 7.2f, gapX: 1.8f), Loops(Fighter, 4, y: 3.8f, Side.Right, gap: 1.8f, delay: 2.2f));
    }
}
