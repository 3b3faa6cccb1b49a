using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A breather after the boss; introduces the Diver (alone first, then with company).</summary>
public sealed class Level6 : LevelScript
{
    public override int Number => 6;

    protected override void Timeline()
    {
        Wave(Loops(Scout, 4, y: 6f, Side.Right, gap: 1.3f));
        Wave(DropRow(Diver, 3, y: 6f, gap: 1.6f));
        Wave(Pincer(Diver, 4, y: 6.6f, gap: 1.6f), Sweep(Drone, 5, y: 3.8f, Side.Right, gap: 1.4f, delay: 2.2f));
    }
}
