using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; introduces the Fanner (alone first, then with company).</summary>
public sealed class Level7 : LevelScript
{
    public override int Number => 7;

    protected override void Timeline()
    {
        Wave(Grid(Scout, 4, 2, topY: 7.6f, gapX: 1.3f));
        Wave(DropRow(Fanner, 2, y: 6f, gap: 2f));
        Wave(Arc(Fanner, 3, centreY: 8.6f, radius: 2.6f), Sweep(Scout, 6, y: 3.8f, Side.Right, gap: 1.3f, delay: 2.2f));
        Wave(Loops(Scout, 4, y: 7.4f, Side.Right, gap: 1.3f), Loops(Diver, 4, y: 5.6f, Side.Right, gap: 1.6f, delay: 2f));
    }
}
