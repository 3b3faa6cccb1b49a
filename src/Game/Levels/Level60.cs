using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A long gauntlet of everything met so far, one more enemy in every formation.</summary>
public sealed class Level60 : LevelScript
{
    public override int Number => 60;

    protected override void Timeline()
    {
        Wave(Grid(Fighter, 3, 2, topY: 6.5f, gapX: 1.8f));
        Wave(DropRow(Scout, 7, y: 7.2f, gap: 1.3f), DropRow(Drone, 6, y: 6.2f, gap: 1.4f, delay: 2f), Pincer(Fighter, 5, y: 5f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), SwoopV(Scout, 7, tipY: 5f, Side.Right, delay: 2f), Doglegs(Gunner, 2, y: 5f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), DropRow(Fanner, 4, y: 6.2f, gap: 2f, delay: 2f), DropRow(Fighter, 5, y: 5f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), Sweep(Rusher, 4, y: 6.2f, Side.Right, gap: 2f, delay: 2f), Doglegs(Fanner, 2, y: 5f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), Doglegs(Drone, 3, y: 6.2f, delay: 2f), Doglegs(Scout, 3, y: 5f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), DropRow(Scout, 7, y: 6.2f, gap: 1.3f, delay: 2f), Doglegs(Scout, 3, y: 5f, delay: 3.5f));
        Wave(SwoopV(Hopper, 4, tipY: 5f, Side.Right), Pincer(Scatter, 4, y: 6.2f, gap: 1.8f, delay: 2f), Grid(Scout, 5, 2, topY: 6.5f, gapX: 1.3f, delay: 3.5f));
        Wave(DropRow(Follower, 4, y: 7.2f, gap: 2f), Arc(Drone, 6, centreY: 7f, delay: 2f), Pincer(Bouncer, 3, y: 5f, gap: 2.4f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), DropRow(Zigzag, 5, y: 6.2f, gap: 1.8f, delay: 2f), DropRow(Hopper, 4, y: 5f, gap: 1.8f, delay: 3.5f));
    }
}
