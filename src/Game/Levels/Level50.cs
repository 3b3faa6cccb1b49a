/*
 * Scripts level 50, a gauntlet, as waves in playing order. Waves with a heavy pair fill only
 * Middle and Front; waves without one, after the opener, also fill Back.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>A gauntlet of ten waves of everything so far; heavy pairs of five kinds.</summary>
public sealed class Level50 : LevelScript
{
    public override int Number => 50;

    protected override void Timeline()
    {
        // Wave 1 must show a findable enemy in under 2 s, so a late group or a lone boss cannot
        // open the level.
        Wave(Arc(Scout, 6, centreY: 8f));
        Wave(DropRow(Drone, 6, Back), DropRow(Scatter, 4, Middle), SwoopV(Fighter, 5, Front, Side.Left));
        Wave(HeavyPair(Heavy), Arc(Bouncer, 3, Middle), Sweep(Fanner, 4, Front, Side.Left));
        Wave(Grid(Scatter, 3, 2, Back), Loops(Hopper, 4, Middle, Side.Left), Pincer(Bouncer, 3, Front));
        Wave(Sweep(Drone, 6, Back, Side.Right), Loops(Scout, 4, Middle, Side.Right), Doglegs(Rusher, 2, Front));
        // Both rows use the same enemy and count and differ only in rank.
        Wave(HeavyPair(Caster), DropRow(Drone, 6, Middle), DropRow(Drone, 6, Front));
        Wave(HeavyPair(BigBoy), Arc(Bouncer, 3, Middle), Pincer(Dancer, 5, Front));
        Wave(HeavyPair(BigBoy), Doglegs(Fighter, 2, Middle), Pincer(Hopper, 4, Front));
        Wave(HeavyPair(Hive), Arc(Drone, 6, Middle), SwoopV(Drone, 6, Front, Side.Left));
        Wave(HeavyPair(Lancer), Doglegs(Fighter, 2, Middle), Pincer(Drone, 6, Front));
    }
}
