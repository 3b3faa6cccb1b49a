/*
 * Alternates heavy pairs with waves of three ranks up to wave 5, then ends on two heavy pairs in a
 * row, a Bomber pair and a Heavy pair.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>A gauntlet of seven waves of everything so far; heavy pairs of Bomber, Lancer and Heavy.</summary>
public sealed class Level30 : LevelScript
{
    public override int Number => 30;

    protected override void Timeline()
    {
        Wave(Doglegs(Drone, 2, y: 7f));
        Wave(HeavyPair(Bomber), SwoopV(Bouncer, 3, Middle, Side.Right), Grid(Scout, 5, 2, Front));
        // With no heavy pair here, a grid fills Back; the two grids hold 4 × 2 = 8 ships each,
        // sixteen before the Followers are counted.
        Wave(Grid(Dancer, 4, 2, Back), Doglegs(Follower, 2, Middle), Grid(Diver, 4, 2, Front));
        Wave(HeavyPair(Lancer), DropRow(Follower, 4, Middle), Pincer(Bouncer, 3, Front));
        Wave(Sweep(Diver, 5, Back, Side.Right), DropRow(Fighter, 5, Middle), DropRow(Bouncer, 3, Front));
        Wave(HeavyPair(Bomber), Pincer(Drone, 6, Middle), SwoopV(Scout, 7, Front, Side.Right));
        Wave(HeavyPair(Heavy), Arc(Scout, 7, Middle), Arc(Fighter, 5, Front));
    }
}
