/*
 * Scripts level 44 as waves in playing order; each pattern call returns an action that is handed
 * to Wave, and the level ends in a boss pair with an escort.
 */
using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Eight mixed waves; heavies Hive and Heavy; ends with the Hydra and the Bee.</summary>
public sealed class Level44 : LevelScript
{
    public override int Number => 44;

    protected override void Timeline()
    {
        // LevelRules reports a non-looping route that ends above y 9.5, so with the centre at 9 no
        // slot may rise more than 0.5 over it.
        Wave(Arc(Fighter, 4, centreY: 9f));
        Wave(SwoopV(Diver, 4, Back, Side.Left), Grid(Dancer, 3, 2, Middle), Loops(Zigzag, 4, Front, Side.Left));
        Wave(HeavyCentre(Hive), Pincer(Drone, 5, Middle), Doglegs(Hopper, 2, Front));
        Wave(HeavyCentre(Heavy), Grid(Scout, 4, 2, Middle), Sweep(Scout, 6, Front, Side.Right));
        Wave(Grid(Follower, 3, 2, Back), Sweep(Gunner, 4, Middle, Side.Right), Loops(Fanner, 3, Front, Side.Right));
        Wave(HeavyCentre(Heavy), SwoopV(Follower, 3, Middle, Side.Left), DropRow(Hopper, 3, Front));
        Wave(Sweep(Scatter, 3, Back, Side.Left), Grid(Bouncer, 2, 2, Middle));
        Wave(BossPair(HydraTemplates.Head, BeeTemplates.Bee), Escort(Drone, 4, Side.Right));
    }
}
