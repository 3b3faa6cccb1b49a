/*
 * Scripts level 60, a gauntlet, as waves in playing order. A heavy pair and a Back group never
 * share a wave, and each wave after the opener has exactly three groups.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>A gauntlet of ten waves of everything so far; heavy pairs of Heavy, Caster, Bomber and BigBoy.</summary>
public sealed class Level60 : LevelScript
{
    /// <summary>
    /// LevelCatalog uses it for sorting and for the scene name.
    /// </summary>
    public override int Number => 60;

    protected override void Timeline()
    {
        Wave(Grid(Fighter, 3, 2, topY: 7.1f));
        Wave(DropRow(Scout, 7, Back), DropRow(Drone, 6, Middle), Pincer(Fighter, 5, Front));
        Wave(HeavyPair(Heavy), SwoopV(Scout, 7, Middle, Side.Right), Doglegs(Gunner, 2, Front));
        Wave(HeavyPair(Caster), DropRow(Fanner, 4, Middle), DropRow(Fighter, 5, Front));
        Wave(HeavyPair(Bomber), Sweep(Rusher, 4, Middle, Side.Right), Doglegs(Fanner, 2, Front));
        Wave(HeavyPair(BigBoy), Doglegs(Drone, 3, Middle), Doglegs(Scout, 3, Front));
        // Repeats the previous wave's heavy pair and front group; only the middle changes, from
        // Doglegs of Drone to a row of Scout.
        Wave(HeavyPair(BigBoy), DropRow(Scout, 7, Middle), Doglegs(Scout, 3, Front));
        Wave(SwoopV(Hopper, 4, Back, Side.Right), Pincer(Scatter, 4, Middle), Grid(Scout, 5, 2, Front));
        Wave(DropRow(Follower, 4, Back), Arc(Drone, 6, Middle), Pincer(Bouncer, 3, Front));
        Wave(HeavyPair(Bomber), DropRow(Zigzag, 5, Middle), DropRow(Hopper, 4, Front));
    }
}
