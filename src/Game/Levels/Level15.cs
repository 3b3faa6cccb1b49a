using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A long gauntlet of everything met so far, one more enemy in every formation.</summary>
public sealed class Level15 : LevelScript
{
    public override int Number => 15;

    protected override void Timeline()
    {
        Wave(DropRow(Scout, 6, y: 7f, gap: 1.3f));
        Wave(Loops(Seeker, 4, y: 7.4f, Side.Left, gap: 2f), Pincer(Hopper, 4, y: 5.6f, gap: 1.8f, delay: 2f));
        Wave(Sweep(Gunner, 5, y: 7.4f, Side.Right, gap: 1.6f), SwoopV(Scout, 7, tipY: 4.9f, Side.Right, delay: 2f));
        Wave(DropRow(Hopper, 4, y: 7.4f, gap: 1.8f), Loops(Fighter, 4, y: 5.6f, Side.Left, gap: 1.8f, delay: 2f));
        Wave(Doglegs(Gunner, 2, y: 7.4f), SwoopV(Zigzag, 5, tipY: 4.9f, Side.Right, delay: 2f));
        Wave(Loops(Seeker, 4, y: 7.4f, Side.Left, gap: 2f), Pincer(Gunner, 5, y: 5.6f, gap: 1.6f, delay: 2f));
        Wave(Arc(Zigzag, 5, centreY: 9.4f, radius: 2.6f), Pincer(Gunner, 5, y: 5.6f, gap: 1.6f, delay: 2f));
    }
}
