/*
 * Scripts level 42 as an ordered run of waves, each a set of groups that start together. After the
 * opening arc, a wave takes either a heavy in the centre or a Back rank group, never both.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Seven mixed waves; heavies Hive and BigBoy.</summary>
public sealed class Level42 : LevelScript
{
    public override int Number => 42;

    protected override void Timeline()
    {
        Wave(Arc(Drone, 5, centreY: 8.5f));
        Wave(HeavyCentre(Hive), Pincer(Follower, 3, Middle), Sweep(Bouncer, 2, Front, Side.Right));
        Wave(HeavyCentre(BigBoy), Loops(Fighter, 4, Middle, Side.Left), Arc(Fighter, 4, Front));
        // The one wave here with all three ranks filled, since no heavy takes part.
        Wave(SwoopV(Seeker, 3, Back, Side.Right), SwoopV(Diver, 4, Middle, Side.Left), Pincer(Zigzag, 4, Front));
        Wave(HeavyCentre(Hive), SwoopV(Hopper, 3, Middle, Side.Left), SwoopV(Scatter, 3, Front, Side.Right));
        Wave(HeavyCentre(BigBoy), Arc(Scout, 6, Middle), Sweep(Fighter, 4, Front, Side.Left));
        Wave(HeavyCentre(BigBoy), Sweep(Diver, 4, Middle, Side.Left));
    }
}
