using System.Numerics;
using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; ends with the laser Bagon and the laser Bagon together.</summary>
public sealed class Level52 : LevelScript
{
    public override int Number => 52;

    protected override void Timeline()
    {
        Wave(Pincer(Drone, 5, y: 6f, gap: 1.4f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), Grid(Seeker, 3, 2, topY: 6.2f, gapX: 2f, delay: 2f), DropRow(Gunner, 4, y: 3.8f, gap: 1.6f, delay: 3.5f));
        Wave(Grid(Scout, 4, 2, topY: 8f, gapX: 1.3f), Pincer(Scatter, 3, y: 5.6f, gap: 1.8f, delay: 2f), Grid(Gunner, 3, 2, topY: 4.4f, gapX: 1.6f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7.2f)), SwoopV(Scout, 6, tipY: 4.9f, Side.Left, delay: 2f), Loops(Scout, 4, y: 3.8f, Side.Left, gap: 1.3f, delay: 3.5f));
        Wave(SwoopV(Diver, 4, tipY: 6.7f, Side.Left), Grid(Follower, 3, 2, topY: 6.2f, gapX: 2f, delay: 2f), SwoopV(Hopper, 3, tipY: 3.1f, Side.Left, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7.2f)), SwoopV(Scatter, 3, tipY: 4.9f, Side.Left, delay: 2f), DropRow(Gunner, 4, y: 3.8f, gap: 1.6f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Sweep(Seeker, 3, y: 5.6f, Side.Right, gap: 2f, delay: 2f), Loops(Drone, 4, y: 3.8f, Side.Right, gap: 1.4f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7.2f)), Pincer(Hopper, 3, y: 5.6f, gap: 1.8f, delay: 2f));
        Wave(Boss(BagonTemplates.BagonLazer, x: -2.4f, y: 5.5f), Boss(BagonTemplates.BagonLazer, x: 2.4f, y: 6f, delay: 2.5f), Sweep(Scout, 4, y: 2.8f, Side.Right, delay: 1.5f));
    }
}
