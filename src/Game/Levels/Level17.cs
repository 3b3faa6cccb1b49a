/*
 * Leads up to the boss with one wave at a fixed height and four that each pair a Back group with a
 * Middle group.
 */
using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Six mixed waves; ends with the Hydra.</summary>
public sealed class Level17 : LevelScript
{
    public override int Number => 17;

    protected override void Timeline()
    {
        Wave(Pincer(Fighter, 4, y: 7f));
        Wave(Grid(Fanner, 3, 2, Back), Loops(Zigzag, 4, Middle, Side.Left));
        Wave(Loops(Drone, 4, Back, Side.Right), DropRow(Diver, 4, Middle));
        Wave(Doglegs(Zigzag, 2, Back), Grid(Rusher, 3, 2, Middle));
        Wave(Arc(Drone, 5, Back), Grid(Diver, 3, 2, Middle));
        // Only the Head template is handed to Boss; the escort joins the same wave because it is
        // in the same call.
        Wave(Boss(HydraTemplates.Head), Escort(Drone, 3, Side.Left));
    }
}
