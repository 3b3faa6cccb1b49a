using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; ends with the Hydra.</summary>
public sealed class Level17 : LevelScript
{
    public override int Number => 17;

    protected override void Timeline()
    {
        Wave(Pincer(Fighter, 4, y: 7f, gap: 1.8f));
        Wave(Grid(Fanner, 3, 2, topY: 8f, gapX: 2f), Loops(Zigzag, 4, y: 5.6f, Side.Left, gap: 1.8f, delay: 2f));
        Wave(Loops(Drone, 4, y: 7.4f, Side.Right, gap: 1.4f), DropRow(Diver, 4, y: 5.6f, gap: 1.6f, delay: 2f));
        Wave(Doglegs(Zigzag, 2, y: 7.4f), Grid(Rusher, 3, 2, topY: 6.2f, gapX: 2f, delay: 2f));
        Wave(Arc(Drone, 5, centreY: 9.4f, radius: 2.6f), Grid(Diver, 3, 2, topY: 6.2f, gapX: 1.6f, delay: 2f));
        Wave(Boss(HydraTemplates.Head, y: 5.5f), Sweep(Drone, 3, y: 2.8f, Side.Left, delay: 1.5f));
    }
}
