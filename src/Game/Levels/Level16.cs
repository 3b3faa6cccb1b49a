/*
 * Brings in the Rusher alone in wave 2, mixes it with Fighters in wave 3 and leaves it out of the
 * last wave.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Four easy waves after the gauntlet; introduces the Rusher.</summary>
public sealed class Level16 : LevelScript
{
    public override int Number => 16;

    protected override void Timeline()
    {
        Wave(Loops(Drone, 4, y: 6.5f, Side.Left));
        Wave(DropRow(Rusher, 2, y: 6f));
        // Three Rushers meet 3 × 2 = 6 Fighters, two for each new enemy.
        Wave(Loops(Rusher, 3, y: 6.6f, Side.Left), Grid(Fighter, 3, 2, Company));
        Wave(Grid(Gunner, 3, 2, Back), Grid(Hopper, 3, 2, Middle));
    }
}
