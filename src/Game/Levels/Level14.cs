using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Four easy waves after the boss; introduces the Hopper; a meteor shower in wave 3.</summary>
public sealed class Level14 : LevelScript
{
    public override int Number => 14;

    protected override void Timeline()
    {
        Wave(Sweep(Drone, 5, y: 6f, Side.Right));
        Wave(DropRow(Hopper, 2, y: 6f));
        Wave(Sweep(Hopper, 3, y: 6.6f, Side.Left), SwoopV(Fighter, 4, Company, Side.Left), MeteorShower());
        Wave(Pincer(Fanner, 3, Back), Grid(Scout, 4, 2, Middle));
    }
}
