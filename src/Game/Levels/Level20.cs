/*
 * Follows a light first wave with six waves of three groups, at Back, Middle and Front, except
 * that wave 6 has a heavy pair in place of the Back group.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>A gauntlet of seven waves of everything so far; Heavy pairs.</summary>
public sealed class Level20 : LevelScript
{
    public override int Number => 20;

    protected override void Timeline()
    {
        Wave(Doglegs(Scout, 3, y: 7f));
        Wave(Arc(Follower, 4, Back), Arc(Rusher, 4, Middle), Pincer(Hopper, 4, Front));
        // Grid counts multiply: 4 Hoppers, 4 × 2 = 8 Divers and 3 × 2 = 6 Followers.
        Wave(Sweep(Hopper, 4, Back, Side.Left), Grid(Diver, 4, 2, Middle), Grid(Follower, 3, 2, Front));
        Wave(Grid(Follower, 3, 2, Back), Arc(Seeker, 4, Middle), Loops(Zigzag, 4, Front, Side.Left));
        Wave(SwoopV(Drone, 6, Back, Side.Left), Sweep(Scatter, 4, Middle, Side.Right), Doglegs(Follower, 2, Front));
        Wave(HeavyPair(Heavy), Pincer(Fighter, 5, Middle), SwoopV(Zigzag, 5, Front, Side.Right));
        // The Front group repeats the one in wave 6.
        Wave(Grid(Seeker, 3, 2, Back), Arc(Hopper, 4, Middle), SwoopV(Zigzag, 5, Front, Side.Right));
    }
}
