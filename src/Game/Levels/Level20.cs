using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A long gauntlet of everything met so far, one more enemy in every formation.</summary>
public sealed class Level20 : LevelScript
{
    public override int Number => 20;

    protected override void Timeline()
    {
        Wave(Doglegs(Scout, 3, y: 7f));
        Wave(Arc(Follower, 4, centreY: 9.4f, radius: 2.6f), Arc(Rusher, 4, centreY: 7.6f, radius: 2.6f, delay: 2f), Pincer(Hopper, 4, y: 3.8f, gap: 1.8f, delay: 3.5f));
        Wave(Sweep(Hopper, 4, y: 7.4f, Side.Left, gap: 1.8f), Grid(Diver, 4, 2, topY: 6.2f, gapX: 1.6f, delay: 2f), Grid(Follower, 3, 2, topY: 4.4f, gapX: 2f, delay: 3.5f));
        Wave(Grid(Follower, 3, 2, topY: 8f, gapX: 2f), Arc(Seeker, 4, centreY: 7.6f, radius: 2.6f, delay: 2f), Loops(Zigzag, 4, y: 3.8f, Side.Left, gap: 1.8f, delay: 3.5f));
        Wave(SwoopV(Drone, 6, tipY: 6.7f, Side.Left), Sweep(Scatter, 4, y: 5.6f, Side.Right, gap: 1.8f, delay: 2f), Doglegs(Follower, 2, y: 3.8f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Pincer(Fighter, 5, y: 5.6f, gap: 1.8f, delay: 2f), SwoopV(Zigzag, 5, tipY: 3.1f, Side.Right, delay: 3.5f));
        Wave(Grid(Seeker, 3, 2, topY: 8f, gapX: 2f), Arc(Hopper, 4, centreY: 7.6f, radius: 2.6f, delay: 2f), SwoopV(Zigzag, 5, tipY: 3.1f, Side.Right, delay: 3.5f));
    }
}
