/*
 * Scripts level 40 as a run of Wave calls in playing order, where the groups given to one call
 * start together when that wave switches on.
 */
using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Eight mixed waves; ends with the God and the laser Bagon.</summary>
public sealed class Level40 : LevelScript
{
    public override int Number => 40;

    protected override void Timeline()
    {
        Wave(Doglegs(Scout, 3, y: 6f));
        Wave(HeavyCentre(Lancer), Arc(Drone, 5, Middle), Arc(Fighter, 4, Front));
        Wave(DropRow(Gunner, 4, Back), SwoopV(Dancer, 4, Middle, Side.Right), Sweep(Follower, 3, Front, Side.Left));
        // Shares its heavy and pincer with wave 6; only the front arc differs, Diver here and
        // Dancer there.
        Wave(HeavyCentre(BigBoy), Pincer(Zigzag, 4, Middle), Arc(Diver, 4, Front));
        Wave(HeavyCentre(Hive), SwoopV(Drone, 5, Middle, Side.Right), Doglegs(Diver, 2, Front));
        Wave(HeavyCentre(BigBoy), Pincer(Zigzag, 4, Middle), Arc(Dancer, 4, Front));
        Wave(HeavyCentre(Caster), Arc(Scout, 6, Middle));
        // LevelRules counts a boss only from the end of its hiding, while the drones count from
        // their own group's delay.
        Wave(BossPair(GodTemplates.God, BagonTemplates.BagonLazer), Escort(Drone, 4, Side.Left));
    }
}
