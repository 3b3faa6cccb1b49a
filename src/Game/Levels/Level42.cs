using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves.</summary>
public sealed class Level42 : LevelScript
{
    public override int Number => 42;

    protected override void Timeline()
    {
        Wave(Arc(Drone, 5, centreY: 7f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7f)), Pincer(Follower, 3, y: 6.2f, gap: 2f, delay: 2f), Sweep(Bouncer, 2, y: 5f, Side.Right, gap: 2.4f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7f)), Loops(Fighter, 4, y: 6.2f, Side.Left, gap: 1.8f, delay: 2f), Arc(Fighter, 4, centreY: 7f, delay: 3.5f));
        Wave(SwoopV(Seeker, 3, tipY: 5f, Side.Right), SwoopV(Diver, 4, tipY: 5f, Side.Left, delay: 2f), Pincer(Zigzag, 4, y: 5f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7f)), SwoopV(Hopper, 3, tipY: 5f, Side.Left, delay: 2f), SwoopV(Scatter, 3, tipY: 5f, Side.Right, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7f)), Arc(Scout, 6, centreY: 7f, delay: 2f), Sweep(Fighter, 4, y: 5f, Side.Left, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7f)), Sweep(Diver, 4, y: 6.2f, Side.Left, gap: 1.6f, delay: 2f));
    }
}
