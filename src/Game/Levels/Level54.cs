using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves.</summary>
public sealed class Level54 : LevelScript
{
    public override int Number => 54;

    protected override void Timeline()
    {
        Wave(Pincer(Scout, 6, y: 6f, gap: 1.3f));
        Wave(Loops(Dancer, 4, y: 7.4f, Side.Left, gap: 1.7f), Doglegs(Bouncer, 2, y: 5.6f, delay: 2f), Arc(Scout, 6, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(Grid(Bouncer, 2, 2, topY: 8f, gapX: 2.4f), Loops(Diver, 4, y: 5.6f, Side.Left, gap: 1.6f, delay: 2f), Sweep(Drone, 5, y: 3.8f, Side.Left, gap: 1.4f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7.2f)), SwoopV(Fanner, 3, tipY: 4.9f, Side.Left, delay: 2f), Grid(Follower, 3, 2, topY: 4.4f, gapX: 2f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7.2f)), Sweep(Fighter, 4, y: 5.6f, Side.Right, gap: 1.8f, delay: 2f), Sweep(Drone, 5, y: 3.8f, Side.Right, gap: 1.4f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), Loops(Diver, 4, y: 5.6f, Side.Right, gap: 1.6f, delay: 2f), Sweep(Fanner, 3, y: 3.8f, Side.Left, gap: 2f, delay: 3.5f));
        Wave(Loops(Follower, 3, y: 7.4f, Side.Left, gap: 2f), SwoopV(Rusher, 3, tipY: 4.9f, Side.Left, delay: 2f), Doglegs(Zigzag, 2, y: 3.8f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7.2f)), Arc(Dancer, 4, centreY: 7.6f, radius: 2.6f, delay: 2f));
    }
}
