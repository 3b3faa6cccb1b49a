using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A breather after the boss; introduces the Bouncer (alone first, then with company).</summary>
public sealed class Level22 : LevelScript
{
    public override int Number => 22;

    protected override void Timeline()
    {
        Wave(DropRow(Scout, 6, y: 6.5f, gap: 1.3f));
        Wave(DropRow(Bouncer, 1, y: 6f, gap: 2.4f));
        Wave(Loops(Bouncer, 2, y: 6.6f, Side.Right, gap: 2.4f), Arc(Drone, 5, centreY: 5.8f, radius: 2.6f, delay: 2.2f));
        Wave(Pincer(Zigzag, 4, y: 7.4f, gap: 1.8f), Arc(Hopper, 3, centreY: 7.6f, radius: 2.6f, delay: 2f));
    }
}
