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
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), SwoopV(Fanner, 3, tipY: 4.9f, Side.Left, delay: 2f), Pincer(Rusher, 3, y: 3.8f, gap: 2f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7.2f)), DropRow(Scatter, 3, y: 5.6f, gap: 1.8f, delay: 2f), Doglegs(Drone, 2, y: 3.8f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), Arc(Scout, 6, centreY: 7.6f, radius: 2.6f, delay: 2f), Grid(Dancer, 3, 2, topY: 4.4f, gapX: 1.7f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), Loops(Scout, 4, y: 5.6f, Side.Right, gap: 1.3f, delay: 2f), Sweep(Scout, 6, y: 3.8f, Side.Right, gap: 1.3f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), Arc(Fighter, 4, centreY: 7.6f, radius: 2.6f, delay: 2f), Loops(Drone, 4, y: 3.8f, Side.Left, gap: 1.4f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), Loops(Diver, 4, y: 5.6f, Side.Left, gap: 1.6f, delay: 2f));
    }
}
