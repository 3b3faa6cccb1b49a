/*
 * Scripts level 52 as waves in playing order that close with a boss pair. The App import serves
 * the boss templates; ordinary enemies come in through the static imports.
 */
using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Nine mixed waves; heavies Hive, Bomber, Heavy and Lancer; ends with two laser Bagons.</summary>
public sealed class Level52 : LevelScript
{
    public override int Number => 52;

    protected override void Timeline()
    {
        Wave(Pincer(Drone, 5, y: 6f));
        Wave(HeavyCentre(Hive), Grid(Seeker, 3, 2, Middle), DropRow(Gunner, 4, Front));
        Wave(Grid(Scout, 4, 2, Back), Pincer(Scatter, 3, Middle), Grid(Gunner, 3, 2, Front));
        Wave(HeavyCentre(Bomber), SwoopV(Scout, 6, Middle, Side.Left), Loops(Scout, 4, Front, Side.Left));
        Wave(SwoopV(Diver, 4, Back, Side.Left), Grid(Follower, 3, 2, Middle), SwoopV(Hopper, 3, Front, Side.Left));
        Wave(HeavyCentre(Heavy), SwoopV(Scatter, 3, Middle, Side.Left), DropRow(Gunner, 4, Front));
        Wave(HeavyCentre(Lancer), Sweep(Seeker, 3, Middle, Side.Right), Loops(Drone, 4, Front, Side.Right));
        // The only wave here with a heavy but no Front group.
        Wave(HeavyCentre(Heavy), Pincer(Hopper, 3, Middle));
        // LevelRules counts a boss only once its 3 s of hiding end, while the scouts count from
        // their own group's delay.
        Wave(BossPair(BagonTemplates.BagonLazer, BagonTemplates.BagonLazer), Escort(Scout, 4, Side.Right));
    }
}
