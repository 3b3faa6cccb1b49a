using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A long gauntlet of everything met so far, one more enemy in every formation.</summary>
public sealed class Level50 : LevelScript
{
    public override int Number => 50;

    protected override void Timeline()
    {
        Wave(Arc(Scout, 6, centreY: 8f, radius: 2.6f));
        Wave(DropRow(Drone, 6, y: 7.4f, gap: 1.4f), DropRow(Scatter, 4, y: 5.6f, gap: 1.8f, delay: 2f), SwoopV(Fighter, 5, tipY: 3.1f, Side.Left, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Arc(Bouncer, 3, centreY: 7.6f, radius: 2.6f, delay: 2f), Sweep(Fanner, 4, y: 3.8f, Side.Left, gap: 2f, delay: 3.5f));
        Wave(Grid(Scatter, 3, 2, topY: 8f, gapX: 1.8f), Loops(Hopper, 4, y: 5.6f, Side.Left, gap: 1.8f, delay: 2f), Pincer(Bouncer, 3, y: 3.8f, gap: 2.4f, delay: 3.5f));
        Wave(Sweep(Drone, 6, y: 7.4f, Side.Right, gap: 1.4f), Loops(Scout, 4, y: 5.6f, Side.Right, gap: 1.3f, delay: 2f), Doglegs(Rusher, 2, y: 3.8f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), DropRow(Drone, 6, y: 5.6f, gap: 1.4f, delay: 2f), DropRow(Drone, 6, y: 3.8f, gap: 1.4f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Arc(Bouncer, 3, centreY: 7.6f, radius: 2.6f, delay: 2f), Pincer(Dancer, 5, y: 3.8f, gap: 1.7f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Doglegs(Fighter, 2, y: 5.6f, delay: 2f), Pincer(Hopper, 4, y: 3.8f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Arc(Drone, 6, centreY: 7.6f, radius: 2.6f, delay: 2f), SwoopV(Drone, 6, tipY: 3.1f, Side.Left, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Doglegs(Fighter, 2, y: 5.6f, delay: 2f), Pincer(Drone, 6, y: 3.8f, gap: 1.4f, delay: 3.5f));
    }
}
