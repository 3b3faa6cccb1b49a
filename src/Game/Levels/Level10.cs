/*
 * Timeline makes one Wave call per wave, in play order, and the patterns passed together in a call
 * share that wave.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>A gauntlet of five waves of everything so far; Heavy pairs.</summary>
public sealed class Level10 : LevelScript
{
    public override int Number => 10;

    protected override void Timeline()
    {
        Wave(Loops(Fighter, 4, y: 6.5f, Side.Right));
        // HeavyPair takes no rank; its sweep goes to Middle, so nothing in this wave names Back.
        Wave(HeavyPair(Heavy), Sweep(Fighter, 5, Middle, Side.Right));
        Wave(Doglegs(Diver, 2, Back), DropRow(Scout, 7, Middle));
        Wave(Loops(Gunner, 4, Back, Side.Right), DropRow(Scout, 7, Middle));
        Wave(Doglegs(Gunner, 2, Back), Grid(Fighter, 4, 2, Middle));
    }
}
