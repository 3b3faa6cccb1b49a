/*
 * Scripts level 57 as ordered waves; all but the opener and wave 6 put a heavy in the centre.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Seven easy waves after the boss; heavies BigBoy, Lancer and Heavy.</summary>
public sealed class Level57 : LevelScript
{
    /// <summary>
    /// Names the scene "Level57" and sets its place in LevelCatalog.
    /// </summary>
    public override int Number => 57;

    protected override void Timeline()
    {
        Wave(Doglegs(Drone, 2, y: 7f));
        Wave(HeavyCentre(BigBoy), Arc(Bouncer, 2, Middle), Pincer(Scatter, 3, Front));
        Wave(HeavyCentre(Lancer), Doglegs(Seeker, 2, Middle), Arc(Fighter, 4, Front));
        Wave(HeavyCentre(Lancer), SwoopV(Rusher, 3, Middle, Side.Left), Sweep(Seeker, 3, Front, Side.Left));
        Wave(HeavyCentre(Heavy), DropRow(Scout, 6, Middle), Grid(Fighter, 3, 2, Front));
        // With no heavy, this wave uses the Back rank, which the others leave empty.
        Wave(Arc(Drone, 5, Back), SwoopV(Fighter, 4, Middle, Side.Right), Pincer(Rusher, 3, Front));
        Wave(HeavyCentre(BigBoy), DropRow(Rusher, 3, Middle));
    }
}
