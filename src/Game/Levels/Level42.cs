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
        Wave(Arc(Drone, 5, centreY: 8.5f, radius: 2.6f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), Pincer(Follower, 3, y: 5.6f, gap: 2f, delay: 2f), Sweep(Bouncer, 2, y: 3.8f, Side.Right, gap: 2.4f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7.2f)), Loops(Fighter, 4, y: 5.6f, Side.Left, gap: 1.8f, delay: 2f), Arc(Fighter, 4, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(SwoopV(Seeker, 3, tipY: 6.7f, Side.Right), SwoopV(Diver, 4, tipY: 4.9f, Side.Left, delay: 2f), Pincer(Zigzag, 4, y: 3.8f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), SwoopV(Hopper, 3, tipY: 4.9f, Side.Left, delay: 2f), SwoopV(Scatter, 3, tipY: 3.1f, Side.Right, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7.2f)), Arc(Scout, 6, centreY: 7.6f, radius: 2.6f, delay: 2f), Sweep(Fighter, 4, y: 3.8f, Side.Left, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7.2f)), Sweep(Diver, 4, y: 5.6f, Side.Left, gap: 1.6f, delay: 2f));
    }
}
