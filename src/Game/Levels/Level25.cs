using System.Numerics;
using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; ends with Bagon and the laser Bagon together.</summary>
public sealed class Level25 : LevelScript
{
    public override int Number => 25;

    protected override void Timeline()
    {
        Wave(Sweep(Scout, 6, y: 7f, Side.Left, gap: 1.3f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Grid(Hopper, 3, 2, topY: 6.2f, gapX: 1.8f, delay: 2f), Loops(Bouncer, 2, y: 3.8f, Side.Left, gap: 2.4f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7.2f)), DropRow(Drone, 5, y: 5.6f, gap: 1.4f, delay: 2f), Arc(Fighter, 4, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(Doglegs(Scatter, 2, y: 7.4f), Pincer(Hopper, 3, y: 5.6f, gap: 1.8f, delay: 2f), Sweep(Rusher, 3, y: 3.8f, Side.Left, gap: 2f, delay: 3.5f));
        Wave(DropRow(Scatter, 3, y: 7.4f, gap: 1.8f), Loops(Hopper, 3, y: 5.6f, Side.Right, gap: 1.8f, delay: 2f), Arc(Bouncer, 2, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(Pincer(Scatter, 3, y: 7.4f, gap: 1.8f), SwoopV(Rusher, 3, tipY: 4.9f, Side.Right, delay: 2f));
        Wave(Boss(BagonTemplates.Bagon, x: -2.4f, y: 5.5f), Boss(BagonTemplates.BagonLazer, x: 2.4f, y: 6f, delay: 2.5f), Sweep(Fighter, 4, y: 2.8f, Side.Left, delay: 1.5f));
    }
}
