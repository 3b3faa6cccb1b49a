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
        Wave(Grid(Fighter, 3, 2, topY: 7.1f, gapX: 1.8f));
        Wave(DropRow(Scout, 7, y: 7.4f, gap: 1.3f), DropRow(Drone, 6, y: 5.6f, gap: 1.4f, delay: 2f), Pincer(Fighter, 5, y: 3.8f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), SwoopV(Scout, 7, tipY: 4.9f, Side.Right, delay: 2f), Doglegs(Gunner, 2, y: 3.8f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), DropRow(Fanner, 4, y: 5.6f, gap: 2f, delay: 2f), DropRow(Fighter, 5, y: 3.8f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Sweep(Rusher, 4, y: 5.6f, Side.Right, gap: 2f, delay: 2f), Doglegs(Fanner, 2, y: 3.8f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Doglegs(Drone, 3, y: 5.6f, delay: 2f), Doglegs(Scout, 3, y: 3.8f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), DropRow(Scout, 7, y: 5.6f, gap: 1.3f, delay: 2f), Doglegs(Scout, 3, y: 3.8f, delay: 3.5f));
        Wave(SwoopV(Hopper, 4, tipY: 6.7f, Side.Right), Pincer(Scatter, 4, y: 5.6f, gap: 1.8f, delay: 2f), Grid(Scout, 5, 2, topY: 4.4f, gapX: 1.3f, delay: 3.5f));
        Wave(DropRow(Follower, 4, y: 7.4f, gap: 2f), Arc(Drone, 6, centreY: 7.6f, radius: 2.6f, delay: 2f), Pincer(Bouncer, 3, y: 3.8f, gap: 2.4f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), DropRow(Zigzag, 5, y: 5.6f, gap: 1.8f, delay: 2f), DropRow(Hopper, 4, y: 3.8f, gap: 1.8f, delay: 3.5f));
    }
}
