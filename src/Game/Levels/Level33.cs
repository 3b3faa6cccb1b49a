using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; introduces the Hive (alone first, then with company).</summary>
public sealed class Level33 : LevelScript
{
    public override int Number => 33;

    protected override void Timeline()
    {
        Wave(Doglegs(Drone, 2, y: 6.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 6f)));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 6.5f)), Pincer(Scout, 6, y: 3.6f, gap: 1.3f, delay: 2.2f));
        Wave(Grid(Dancer, 3, 2, topY: 7.2f, gapX: 1.7f), Pincer(Fanner, 3, y: 6.2f, gap: 2f, delay: 2f), Arc(Gunner, 4, centreY: 7f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7f)), Doglegs(Fighter, 2, y: 6.2f, delay: 2f), SwoopV(Drone, 5, tipY: 5f, Side.Right, delay: 3.5f));
        Wave(Doglegs(Scatter, 2, y: 7.2f), Loops(Diver, 4, y: 6.2f, Side.Left, gap: 1.6f, delay: 2f));
    }
}
