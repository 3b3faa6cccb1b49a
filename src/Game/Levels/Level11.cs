using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>A breather after the gauntlet; introduces the Zigzag (alone first, then with company).</summary>
public sealed class Level11 : LevelScript
{
    public override int Number => 11;

    protected override void Timeline()
    {
        Wave(Loops(Drone, 4, y: 6f, Side.Right));
        Wave(DropRow(Zigzag, 3, y: 6f));
        Wave(Grid(Zigzag, 3, 2, topY: 7.2f), Loops(Fighter, 4, Company, Side.Right));
    }
}
