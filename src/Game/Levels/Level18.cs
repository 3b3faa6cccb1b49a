using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A breather after the boss; introduces the Scatter (alone first, then with company).</summary>
public sealed class Level18 : LevelScript
{
    public override int Number => 18;

    protected override void Timeline()
    {
        Wave(Arc(Fighter, 4, centreY: 9f, radius: 2.6f));
        Wave(DropRow(Scatter, 2, y: 6f, gap: 1.8f));
        Wave(Arc(Scatter, 3, centreY: 8.6f, radius: 2.6f), Doglegs(Drone, 2, y: 3.8f, delay: 2.2f));
        Wave(SwoopV(Fanner, 3, tipY: 6.7f, Side.Right), Arc(Hopper, 3, centreY: 7.6f, radius: 2.6f, delay: 2f));
    }
}
