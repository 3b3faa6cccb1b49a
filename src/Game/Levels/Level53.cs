/*
 * Scripts level 53 as ordered waves; those with a heavy leave the Back rank out, and the last two
 * use Back in its stead.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Seven easy waves after the boss; a meteor shower in wave 4.</summary>
public sealed class Level53 : LevelScript
{
    public override int Number => 53;

    protected override void Timeline()
    {
        Wave(Doglegs(Fighter, 2, y: 7f));
        Wave(HeavyCentre(Lancer), Grid(Fanner, 3, 2, Middle), SwoopV(Drone, 5, Front, Side.Left));
        Wave(HeavyCentre(Caster), Grid(Seeker, 3, 2, Middle), Grid(Scatter, 3, 2, Front));
        // LevelRules does not count a meteor spawner as findable, so the heavy and the two ranked
        // groups must satisfy the clear check.
        Wave(HeavyCentre(BigBoy), Sweep(Zigzag, 4, Middle, Side.Right), Doglegs(Seeker, 2, Front), MeteorShower());
        Wave(HeavyCentre(Heavy), SwoopV(Dancer, 4, Middle, Side.Left), Pincer(Gunner, 4, Front));
        Wave(Pincer(Fanner, 3, Back), Loops(Bouncer, 2, Middle, Side.Right), SwoopV(Scout, 6, Front, Side.Left));
        Wave(Doglegs(Hopper, 2, Back), Pincer(Fighter, 4, Middle));
    }
}
