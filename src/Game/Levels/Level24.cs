using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; a meteor shower mid-level.</summary>
public sealed class Level24 : LevelScript
{
    public override int Number => 24;

    protected override void Timeline()
    {
        Wave(DropRow(Scout, 6, y: 6f, gap: 1.3f));
        Wave(Loops(Hopper, 3, y: 7.4f, Side.Left, gap: 1.8f), Sweep(Bouncer, 2, y: 5.6f, Side.Left, gap: 2.4f, delay: 2f), DropRow(Seeker, 3, y: 3.8f, gap: 2f, delay: 3.5f));
        Wave(Loops(Scatter, 3, y: 7.4f, Side.Right, gap: 1.8f), Grid(Hopper, 3, 2, topY: 6.2f, gapX: 1.8f, delay: 2f), Loops(Rusher, 3, y: 3.8f, Side.Left, gap: 2f, delay: 3.5f), MeteorShower());
        Wave(Loops(Bouncer, 2, y: 7.4f, Side.Left, gap: 2.4f), DropRow(Hopper, 3, y: 5.6f, gap: 1.8f, delay: 2f), SwoopV(Rusher, 3, tipY: 3.1f, Side.Right, delay: 3.5f));
        Wave(DropRow(Fighter, 4, y: 7.4f, gap: 1.8f), Pincer(Follower, 3, y: 5.6f, gap: 2f, delay: 2f));
    }
}
