using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves.</summary>
public sealed class Level59 : LevelScript
{
    public override int Number => 59;

    protected override void Timeline()
    {
        Wave(Arc(Fighter, 4, centreY: 8.5f, radius: 2.6f));
        Wave(Doglegs(Zigzag, 2, y: 7.4f), DropRow(Hopper, 3, y: 5.6f, gap: 1.8f, delay: 2f), DropRow(Diver, 4, y: 3.8f, gap: 1.6f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Doglegs(Drone, 2, y: 5.6f, delay: 2f), Pincer(Scout, 6, y: 3.8f, gap: 1.3f, delay: 3.5f));
        Wave(Doglegs(Scout, 3, y: 7.4f), DropRow(Zigzag, 4, y: 5.6f, gap: 1.8f, delay: 2f), DropRow(Rusher, 3, y: 3.8f, gap: 2f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7.2f)), Sweep(Hopper, 3, y: 5.6f, Side.Right, gap: 1.8f, delay: 2f), Arc(Bouncer, 2, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(SwoopV(Seeker, 3, tipY: 6.7f, Side.Left), DropRow(Hopper, 3, y: 5.6f, gap: 1.8f, delay: 2f), Doglegs(Follower, 2, y: 3.8f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7.2f)), Doglegs(Scatter, 2, y: 5.6f, delay: 2f), DropRow(Hopper, 3, y: 3.8f, gap: 1.8f, delay: 3.5f));
        Wave(Pincer(Fanner, 3, y: 7.4f, gap: 2f), Pincer(Zigzag, 4, y: 5.6f, gap: 1.8f, delay: 2f));
    }
}
