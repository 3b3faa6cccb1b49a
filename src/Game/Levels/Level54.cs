/*
 * Scripts level 54 as ordered waves, each a set of pattern actions that become its spawner groups.
 * A heavy and a Back group never share a wave.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Eight mixed waves; heavies Heavy, Bomber and Hive.</summary>
public sealed class Level54 : LevelScript
{
    public override int Number => 54;

    protected override void Timeline()
    {
        // LevelRules wants slots within 9.5 of zero in world height, so a row at 6 leaves 3.5 of
        // room above it.
        Wave(Pincer(Scout, 6, y: 6f));
        Wave(Loops(Dancer, 4, Back, Side.Left), Doglegs(Bouncer, 2, Middle), Arc(Scout, 6, Front));
        Wave(Grid(Bouncer, 2, 2, Back), Loops(Diver, 4, Middle, Side.Left), Sweep(Drone, 5, Front, Side.Left));
        Wave(HeavyCentre(Heavy), SwoopV(Fanner, 3, Middle, Side.Left), Grid(Follower, 3, 2, Front));
        Wave(HeavyCentre(Bomber), Sweep(Fighter, 4, Middle, Side.Right), Sweep(Drone, 5, Front, Side.Right));
        Wave(HeavyCentre(Hive), Loops(Diver, 4, Middle, Side.Right), Sweep(Fanner, 3, Front, Side.Left));
        Wave(Loops(Follower, 3, Back, Side.Left), SwoopV(Rusher, 3, Middle, Side.Left), Doglegs(Zigzag, 2, Front));
        Wave(HeavyCentre(Bomber), Arc(Dancer, 4, Middle));
    }
}
