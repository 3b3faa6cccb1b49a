using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A breather after the boss; introduces the Dancer (alone first, then with company).</summary>
public sealed class Level26 : LevelScript
{
    public override int Number => 26;

    protected override void Timeline()
    {
        Wave(Grid(Fighter, 3, 2, topY: 7.6f, gapX: 1.8f));
        Wave(DropRow(Dancer, 3, y: 6f, gap: 1.7f));
        Wave(Arc(Dancer, 4, centreY: 8.6f, radius: 2.6f), Loops(Drone, 4, y: 3.8f, Side.Left, gap: 1.4f, delay: 2.2f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7.2f)), Doglegs(Hopper, 2, y: 5.6f, delay: 2f), Doglegs(Scout, 3, y: 3.8f, delay: 3.5f));
        Wave(DropRow(Zigzag, 4, y: 7.4f, gap: 1.8f), Arc(Scout, 6, centreY: 7.6f, radius: 2.6f, delay: 2f));
    }
}
