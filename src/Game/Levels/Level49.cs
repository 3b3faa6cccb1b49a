using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A breather after the boss.</summary>
public sealed class Level49 : LevelScript
{
    public override int Number => 49;

    protected override void Timeline()
    {
        Wave(Sweep(Scout, 6, y: 7f, Side.Right, gap: 1.3f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7f)), Grid(Fighter, 3, 2, topY: 6.5f, gapX: 1.8f, delay: 2f), Doglegs(Fighter, 2, y: 5f, delay: 3.5f));
        Wave(Loops(Zigzag, 4, y: 7.2f, Side.Right, gap: 1.8f), Loops(Drone, 4, y: 6.2f, Side.Left, gap: 1.4f, delay: 2f), Sweep(Scout, 6, y: 5f, Side.Right, gap: 1.3f, delay: 3.5f));
        Wave(DropRow(Scout, 6, y: 7.2f, gap: 1.3f), Pincer(Gunner, 4, y: 6.2f, gap: 1.6f, delay: 2f), DropRow(Scatter, 3, y: 5f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7f)), Loops(Diver, 4, y: 6.2f, Side.Left, gap: 1.6f, delay: 2f), Arc(Hopper, 3, centreY: 7f, delay: 3.5f));
        Wave(Loops(Drone, 4, y: 7.2f, Side.Left, gap: 1.4f), Sweep(Fanner, 3, y: 6.2f, Side.Right, gap: 2f, delay: 2f), Doglegs(Zigzag, 2, y: 5f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7f)), Loops(Fighter, 4, y: 6.2f, Side.Right, gap: 1.8f, delay: 2f));
    }
}
