using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; introduces the Follower (alone first, then with company); a meteor shower mid-level.</summary>
public sealed class Level19 : LevelScript
{
    public override int Number => 19;

    protected override void Timeline()
    {
        Wave(DropRow(Drone, 5, y: 6f, gap: 1.4f));
        Wave(DropRow(Follower, 2, y: 6f, gap: 2f));
        Wave(Doglegs(Follower, 2, y: 6.6f), Pincer(Drone, 5, y: 3.8f, gap: 1.4f, delay: 2.2f), MeteorShower());
        Wave(Loops(Drone, 4, y: 7.4f, Side.Right, gap: 1.4f), Grid(Follower, 3, 2, topY: 6.2f, gapX: 2f, delay: 2f));
        Wave(Grid(Zigzag, 3, 2, topY: 8f, gapX: 1.8f), Pincer(Scatter, 3, y: 5.6f, gap: 1.8f, delay: 2f));
    }
}
