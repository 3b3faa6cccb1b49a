/*
 * Scripts level 47 as ordered waves: an opener at a fixed height, then a heavy in the centre of
 * every later wave, with ranked groups for company.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Seven mixed waves; heavies Caster, Lancer, BigBoy and Hive.</summary>
public sealed class Level47 : LevelScript
{
    public override int Number => 47;

    protected override void Timeline()
    {
        Wave(Doglegs(Fighter, 2, y: 7f));
        Wave(HeavyCentre(Caster), DropRow(Drone, 5, Middle), DropRow(Fighter, 4, Front));
        Wave(HeavyCentre(Lancer), Loops(Drone, 4, Middle, Side.Left), Loops(Scout, 4, Front, Side.Right));
        Wave(HeavyCentre(BigBoy), Loops(Bouncer, 2, Middle, Side.Left), Pincer(Seeker, 3, Front));
        Wave(HeavyCentre(BigBoy), Sweep(Scout, 6, Middle, Side.Left), Sweep(Drone, 5, Front, Side.Right));
        // Last of three BigBoy waves in a row; only the groups that come with it change.
        Wave(HeavyCentre(BigBoy), Pincer(Zigzag, 4, Middle), Sweep(Fighter, 4, Front, Side.Right));
        Wave(HeavyCentre(Hive), Grid(Bouncer, 2, 2, Middle));
    }
}
