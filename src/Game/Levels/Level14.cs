using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A breather after the boss; introduces the Hopper (alone first, then with company); a meteor shower mid-level.</summary>
public sealed class Level14 : LevelScript
{
    public override int Number => 14;

    protected override void Timeline()
    {
        Wave(Sweep(Drone, 5, y: 6f, Side.Right, gap: 1.4f));
        Wave(DropRow(Hopper, 2, y: 6f, gap: 1.8f));
        Wave(Sweep(Hopper, 3, y: 6.6f, Side.Left, gap: 1.8f), SwoopV(Fighter, 4, tipY: 3.1f, Side.Left, delay: 2.2f), MeteorShower());
        Wave(Pincer(Fanner, 3, y: 7.4f, gap: 2f), Grid(Scout, 4, 2, topY: 6.2f, gapX: 1.3f, delay: 2f));
    }
}
