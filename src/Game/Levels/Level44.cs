using System.Numerics;
using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; ends with the Hydra and the Bee together.</summary>
public sealed class Level44 : LevelScript
{
    public override int Number => 44;

    protected override void Timeline()
    {
        Wave(Arc(Fighter, 4, centreY: 9f, radius: 2.6f));
        Wave(SwoopV(Diver, 4, tipY: 6.7f, Side.Left), Grid(Dancer, 3, 2, topY: 6.2f, gapX: 1.7f, delay: 2f), Loops(Zigzag, 4, y: 3.8f, Side.Left, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), Pincer(Drone, 5, y: 5.6f, gap: 1.4f, delay: 2f), Doglegs(Hopper, 2, y: 3.8f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7.2f)), Grid(Scout, 4, 2, topY: 6.2f, gapX: 1.3f, delay: 2f), Sweep(Scout, 6, y: 3.8f, Side.Right, gap: 1.3f, delay: 3.5f));
        Wave(Grid(Follower, 3, 2, topY: 8f, gapX: 2f), Sweep(Gunner, 4, y: 5.6f, Side.Right, gap: 1.6f, delay: 2f), Loops(Fanner, 3, y: 3.8f, Side.Right, gap: 2f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7.2f)), SwoopV(Follower, 3, tipY: 4.9f, Side.Left, delay: 2f), DropRow(Hopper, 3, y: 3.8f, gap: 1.8f, delay: 3.5f));
        Wave(Sweep(Scatter, 3, y: 7.4f, Side.Left, gap: 1.8f), Grid(Bouncer, 2, 2, topY: 6.2f, gapX: 2.4f, delay: 2f));
        Wave(Boss(HydraTemplates.Head, x: -2.4f, y: 5.5f), Boss(BeeTemplates.Bee, x: 2.4f, y: 6f, delay: 2.5f), Sweep(Drone, 4, y: 2.8f, Side.Right, delay: 1.5f));
    }
}
