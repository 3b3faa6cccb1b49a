/*
 * Scripts level 9 as ordered waves that, after the opener, pair a Back group with a Middle one
 * until the closing boss and escort.
 */
using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Five mixed waves; ends with the laser Bagon.</summary>
public sealed class Level9 : LevelScript
{
    public override int Number => 9;

    protected override void Timeline()
    {
        Wave(Pincer(Drone, 5, y: 6.5f));
        Wave(Grid(Diver, 3, 2, Back), Arc(Gunner, 4, Middle));
        Wave(Sweep(Gunner, 4, Back, Side.Left), Grid(Diver, 3, 2, Middle));
        Wave(Doglegs(Diver, 2, Back), DropRow(Gunner, 4, Middle));
        // The boss counts for the clear check only after its 3 s of hiding.
        Wave(Boss(BagonTemplates.BagonLazer), Escort(Drone, 3, Side.Right));
    }
}
