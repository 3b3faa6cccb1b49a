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
        Wave(Arc(Scout, 6, centreY: 8f, radius: 2.6f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Arc(Zigzag, 5, centreY: 7.6f, radius: 2.6f, delay: 2f), SwoopV(Fighter, 5, tipY: 3.1f, Side.Left, delay: 3.5f));
        Wave(SwoopV(Follower, 4, tipY: 6.7f, Side.Right), Loops(Dancer, 4, y: 5.6f, Side.Right, gap: 1.7f, delay: 2f), Sweep(Scatter, 4, y: 3.8f, Side.Right, gap: 1.8f, delay: 3.5f));
        Wave(Grid(Seeker, 3, 2, topY: 8f, gapX: 2f), Doglegs(Gunner, 2, y: 5.6f, delay: 2f), Arc(Dancer, 5, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(Arc(Dancer, 5, centreY: 9.4f, radius: 2.6f), Grid(Gunner, 4, 2, topY: 6.2f, gapX: 1.6f, delay: 2f), Grid(Scatter, 3, 2, topY: 4.4f, gapX: 1.8f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Doglegs(Follower, 2, y: 5.6f, delay: 2f), Doglegs(Seeker, 2, y: 3.8f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), DropRow(Drone, 6, y: 5.6f, gap: 1.4f, delay: 2f), Pincer(Fighter, 5, y: 3.8f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), SwoopV(Diver, 5, tipY: 4.9f, Side.Left, delay: 2f), Sweep(Fighter, 5, y: 3.8f, Side.Left, gap: 1.8f, delay: 3.5f));
        Wave(Grid(Seeker, 3, 2, topY: 8f, gapX: 2f), Arc(Gunner, 5, centreY: 7.6f, radius: 2.6f, delay: 2f), Pincer(Fanner, 4, y: 3.8f, gap: 2f, delay: 3.5f));
        Wave(Doglegs(Follower, 2, y: 7.4f), Grid(Rusher, 3, 2, topY: 6.2f, gapX: 2f, delay: 2f), Grid(Fanner, 3, 2, topY: 4.4f, gapX: 2f, delay: 3.5f));
    }
}
