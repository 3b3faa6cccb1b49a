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
        Wave(Arc(Scout, 6, centreY: 7f));
        Wave(DropRow(Drone, 6, y: 7.2f, gap: 1.4f), DropRow(Scatter, 4, y: 6.2f, gap: 1.8f, delay: 2f), SwoopV(Fighter, 5, tipY: 5f, Side.Left, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), Arc(Bouncer, 3, centreY: 7f, delay: 2f), Sweep(Fanner, 4, y: 5f, Side.Left, gap: 2f, delay: 3.5f));
        Wave(Grid(Scatter, 3, 2, topY: 7.2f, gapX: 1.8f), Loops(Hopper, 4, y: 6.2f, Side.Left, gap: 1.8f, delay: 2f), Pincer(Bouncer, 3, y: 5f, gap: 2.4f, delay: 3.5f));
        Wave(Sweep(Drone, 6, y: 7.2f, Side.Right, gap: 1.4f), Loops(Scout, 4, y: 6.2f, Side.Right, gap: 1.3f, delay: 2f), Doglegs(Rusher, 2, y: 5f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), DropRow(Drone, 6, y: 6.2f, gap: 1.4f, delay: 2f), DropRow(Drone, 6, y: 5f, gap: 1.4f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), Arc(Bouncer, 3, centreY: 7f, delay: 2f), Pincer(Dancer, 5, y: 5f, gap: 1.7f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), Doglegs(Fighter, 2, y: 6.2f, delay: 2f), Pincer(Hopper, 4, y: 5f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), Arc(Drone, 6, centreY: 7f, delay: 2f), SwoopV(Drone, 6, tipY: 5f, Side.Left, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), Doglegs(Fighter, 2, y: 6.2f, delay: 2f), Pincer(Drone, 6, y: 5f, gap: 1.4f, delay: 3.5f));
    }
}
