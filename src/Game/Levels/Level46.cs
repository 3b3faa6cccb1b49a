/*
 * Scripts level 46 as waves in playing order, each built from groups that start together when the
 * wave switches on.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Six easy waves after the gauntlet; a meteor shower in wave 4.</summary>
public sealed class Level46 : LevelScript
{
    public override int Number => 46;

    protected override void Timeline()
    {
        Wave(DropRow(Drone, 5, y: 6f));
        Wave(HeavyCentre(Caster), DropRow(Fighter, 4, Middle), Pincer(Fighter, 4, Front));
        Wave(HeavyCentre(Bomber), Loops(Fighter, 4, Middle, Side.Left), Grid(Drone, 4, 2, Front));
        // The meteor shower cannot satisfy the clear check, which does not find meteor spawners;
        // the three ranked groups have to do that.
        Wave(Arc(Seeker, 3, Back), Arc(Fanner, 3, Middle), Doglegs(Drone, 2, Front), MeteorShower());
        Wave(HeavyCentre(Hive), Sweep(Drone, 5, Middle, Side.Left), DropRow(Drone, 5, Front));
        Wave(HeavyCentre(BigBoy), SwoopV(Dancer, 4, Middle, Side.Right));
    }
}
