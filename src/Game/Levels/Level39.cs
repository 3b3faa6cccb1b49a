/*
 * Centres the Hive in five of the six waves after the opening one; the Caster takes its place only
 * in wave 3.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Seven mixed waves; heavies Hive and Caster.</summary>
public sealed class Level39 : LevelScript
{
    public override int Number => 39;

    protected override void Timeline()
    {
        Wave(Sweep(Fighter, 4, y: 6.5f, Side.Right));
        Wave(HeavyCentre(Hive), SwoopV(Fanner, 3, Middle, Side.Left), Pincer(Rusher, 3, Front));
        Wave(HeavyCentre(Caster), DropRow(Scatter, 3, Middle), Doglegs(Drone, 2, Front));
        Wave(HeavyCentre(Hive), Arc(Scout, 6, Middle), Grid(Dancer, 3, 2, Front));
        // Scouts fill both ranks and come from the right in both, looping at Middle and sweeping
        // at Front.
        Wave(HeavyCentre(Hive), Loops(Scout, 4, Middle, Side.Right), Sweep(Scout, 6, Front, Side.Right));
        Wave(HeavyCentre(Hive), Arc(Fighter, 4, Middle), Loops(Drone, 4, Front, Side.Left));
        // The last Hive has only a Middle group with it.
        Wave(HeavyCentre(Hive), Loops(Diver, 4, Middle, Side.Left));
    }
}
