/*
 * Scripts level 56 as ordered waves that finish with two different bosses and an escort; before
 * that, a heavy and a Back group never share a wave.
 */
using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Eight easy waves after the gauntlet; ends with the Alien and the Hydra.</summary>
public sealed class Level56 : LevelScript
{
    public override int Number => 56;

    protected override void Timeline()
    {
        Wave(DropRow(Scout, 6, y: 7f));
        Wave(HeavyCentre(Lancer), Doglegs(Follower, 2, Middle), DropRow(Fanner, 3, Front));
        Wave(HeavyCentre(Bomber), SwoopV(Hopper, 3, Middle, Side.Right), Doglegs(Seeker, 2, Front));
        Wave(Grid(Fanner, 3, 2, Back), Loops(Diver, 4, Middle, Side.Right), Pincer(Follower, 3, Front));
        Wave(HeavyCentre(BigBoy), Pincer(Diver, 4, Middle), Doglegs(Scout, 3, Front));
        Wave(HeavyCentre(Lancer), Pincer(Dancer, 4, Middle), Loops(Scatter, 3, Front, Side.Left));
        Wave(Sweep(Fighter, 4, Back, Side.Right), DropRow(Zigzag, 4, Middle));
        // LevelRules adds 3 s of hiding to a boss's group delay, so a delay of 4 s or more would
        // miss the 7 s margin unless the escort comes sooner.
        Wave(BossPair(AlienTemplates.Alien, HydraTemplates.Head), Escort(Scout, 4, Side.Left));
    }
}
