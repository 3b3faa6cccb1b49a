/*
 * Scripts level 51 as waves in playing order, all but the first two led by a heavy in the centre.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Seven easy waves after the gauntlet; heavies Lancer, BigBoy, Caster and Hive.</summary>
public sealed class Level51 : LevelScript
{
    public override int Number => 51;

    protected override void Timeline()
    {
        // The height parameter is named tipY here, but y, topY or centreY in other patterns, so a
        // number should not be carried from one pattern to another unchecked.
        Wave(SwoopV(Fighter, 4, tipY: 5.3f, Side.Right));
        Wave(Arc(Fighter, 4, Back), Pincer(Scout, 6, Middle), Arc(Follower, 3, Front));
        Wave(HeavyCentre(Lancer), Pincer(Drone, 5, Middle), Sweep(Seeker, 3, Front, Side.Right));
        Wave(HeavyCentre(BigBoy), Pincer(Fighter, 4, Middle), Doglegs(Fighter, 2, Front));
        Wave(HeavyCentre(Caster), Doglegs(Fighter, 2, Middle), Doglegs(Scout, 3, Front));
        Wave(HeavyCentre(Hive), Grid(Hopper, 3, 2, Middle), Pincer(Scout, 6, Front));
        Wave(HeavyCentre(Caster), Grid(Rusher, 3, 2, Middle));
    }
}
