using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves.</summary>
public sealed class Level39 : LevelScript
{
    public override int Number => 39;

    protected override void Timeline()
    {
        Wave(Sweep(Fighter, 4, y: 6.5f, Side.Right, gap: 1.8f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7f)), SwoopV(Fanner, 3, tipY: 5f, Side.Left, delay: 2f), Pincer(Rusher, 3, y: 5f, gap: 2f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7f)), DropRow(Scatter, 3, y: 6.2f, gap: 1.8f, delay: 2f), Doglegs(Drone, 2, y: 5f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7f)), Arc(Scout, 6, centreY: 7f, delay: 2f), Grid(Dancer, 3, 2, topY: 6.5f, gapX: 1.7f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7f)), Loops(Scout, 4, y: 6.2f, Side.Right, gap: 1.3f, delay: 2f), Sweep(Scout, 6, y: 5f, Side.Right, gap: 1.3f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7f)), Arc(Fighter, 4, centreY: 7f, delay: 2f), Loops(Drone, 4, y: 5f, Side.Left, gap: 1.4f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7f)), Loops(Diver, 4, y: 6.2f, Side.Left, gap: 1.6f, delay: 2f));
    }
}
