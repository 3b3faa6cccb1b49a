/*
 * Scripts level 58 as waves in playing order, each a set of groups that start together. Five waves
 * in a row, from the third to the seventh, have a different heavy each.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Eight mixed waves; heavies Bomber, Heavy, Hive, Caster and Lancer; a meteor shower in wave 5.</summary>
public sealed class Level58 : LevelScript
{
    public override int Number => 58;

    protected override void Timeline()
    {
        Wave(SwoopV(Scout, 6, tipY: 5.8f, Side.Left));
        Wave(SwoopV(Hopper, 3, Back, Side.Left), Loops(Seeker, 3, Middle, Side.Left), Pincer(Fanner, 3, Front));
        Wave(HeavyCentre(Bomber), Arc(Fighter, 4, Middle), Grid(Drone, 4, 2, Front));
        Wave(HeavyCentre(Heavy), Loops(Drone, 4, Middle, Side.Left), Sweep(Scout, 6, Front, Side.Right));
        // The clear check does not find meteor spawners, so the Hive and the two rows are what
        // keep this wave valid.
        Wave(HeavyCentre(Hive), DropRow(Fanner, 3, Middle), DropRow(Rusher, 3, Front), MeteorShower());
        Wave(HeavyCentre(Caster), Doglegs(Scout, 3, Middle), Pincer(Fighter, 4, Front));
        Wave(HeavyCentre(Lancer), Grid(Follower, 3, 2, Middle), Grid(Dancer, 3, 2, Front));
        Wave(Sweep(Follower, 3, Back, Side.Left), SwoopV(Dancer, 4, Middle, Side.Left));
    }
}
