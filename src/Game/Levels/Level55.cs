using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A long gauntlet of everything met so far, one more enemy in every formation.</summary>
public sealed class Level55 : LevelScript
{
    public override int Number => 55;

    protected override void Timeline()
    {
        Wave(Arc(Scout, 6, centreY: 7f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), Arc(Zigzag, 5, centreY: 7f, delay: 2f), SwoopV(Fighter, 5, tipY: 5f, Side.Left, delay: 3.5f));
        Wave(SwoopV(Follower, 4, tipY: 5f, Side.Right), Loops(Dancer, 4, y: 6.2f, Side.Right, gap: 1.7f, delay: 2f), Sweep(Scatter, 4, y: 5f, Side.Right, gap: 1.8f, delay: 3.5f));
        Wave(Grid(Seeker, 3, 2, topY: 7.2f, gapX: 2f), Doglegs(Gunner, 2, y: 6.2f, delay: 2f), Arc(Dancer, 5, centreY: 7f, delay: 3.5f));
        Wave(Arc(Dancer, 5, centreY: 7.2f), Grid(Gunner, 4, 2, topY: 6.5f, gapX: 1.6f, delay: 2f), Grid(Scatter, 3, 2, topY: 6.5f, gapX: 1.8f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), Doglegs(Follower, 2, y: 6.2f, delay: 2f), Doglegs(Seeker, 2, y: 5f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), DropRow(Drone, 6, y: 6.2f, gap: 1.4f, delay: 2f), Pincer(Fighter, 5, y: 5f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), SwoopV(Diver, 5, tipY: 5f, Side.Left, delay: 2f), Sweep(Fighter, 5, y: 5f, Side.Left, gap: 1.8f, delay: 3.5f));
        Wave(Grid(Seeker, 3, 2, topY: 7.2f, gapX: 2f), Arc(Gunner, 5, centreY: 7f, delay: 2f), Pincer(Fanner, 4, y: 5f, gap: 2f, delay: 3.5f));
        Wave(Doglegs(Follower, 2, y: 7.2f), Grid(Rusher, 3, 2, topY: 6.5f, gapX: 2f, delay: 2f), Grid(Fanner, 3, 2, topY: 6.5f, gapX: 2f, delay: 3.5f));
    }
}
