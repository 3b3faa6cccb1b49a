/*
 * Scripts level 41 as waves in playing order: a single grid opens, then every later wave sets a
 * heavy in the centre with one or two lighter groups.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Six easy waves after the boss; heavies Caster and Lancer.</summary>
public sealed class Level41 : LevelScript
{
    /// <summary>
    /// Also decides the scene name, "Level41", and the place in LevelCatalog's sorted list.
    /// </summary>
    public override int Number => 41;

    protected override void Timeline()
    {
        Wave(Grid(Fighter, 3, 2, topY: 7.6f));
        Wave(HeavyCentre(Caster), Grid(Drone, 4, 2, Middle), SwoopV(Seeker, 3, Front, Side.Right));
        Wave(HeavyCentre(Lancer), Arc(Drone, 5, Middle), Doglegs(Fighter, 2, Front));
        Wave(HeavyCentre(Lancer), SwoopV(Fighter, 4, Middle, Side.Left), SwoopV(Scout, 6, Front, Side.Right));
        Wave(HeavyCentre(Lancer), Arc(Fighter, 4, Middle), Grid(Scout, 4, 2, Front));
        Wave(HeavyCentre(Lancer), SwoopV(Scatter, 3, Middle, Side.Left));
    }
}
