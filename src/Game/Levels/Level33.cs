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
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7f)), Pincer(Scout, 6, y: 3.8f, gap: 1.3f, delay: 2.2f));
        Wave(Grid(Dancer, 3, 2, topY: 8f, gapX: 1.7f), Pincer(Fanner, 3, y: 5.6f, gap: 2f, delay: 2f), Arc(Gunner, 4, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), Doglegs(Fighter, 2, y: 5.6f, delay: 2f), SwoopV(Drone, 5, tipY: 3.1f, Side.Right, delay: 3.5f));
        Wave(Doglegs(Scatter, 2, y: 7.4f), Loops(Diver, 4, y: 5.6f, Side.Left, gap: 1.6f, delay: 2f));
    }
}
