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
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7.2f)), Grid(Fighter, 3, 2, topY: 6.2f, gapX: 1.8f, delay: 2f), Doglegs(Fighter, 2, y: 3.8f, delay: 3.5f));
        Wave(Loops(Zigzag, 4, y: 7.4f, Side.Right, gap: 1.8f), Loops(Drone, 4, y: 5.6f, Side.Left, gap: 1.4f, delay: 2f), Sweep(Scout, 6, y: 3.8f, Side.Right, gap: 1.3f, delay: 3.5f));
        Wave(DropRow(Scout, 6, y: 7.4f, gap: 1.3f), Pincer(Gunner, 4, y: 5.6f, gap: 1.6f, delay: 2f), DropRow(Scatter, 3, y: 3.8f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7.2f)), Loops(Diver, 4, y: 5.6f, Side.Left, gap: 1.6f, delay: 2f), Arc(Hopper, 3, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(Loops(Drone, 4, y: 7.4f, Side.Left, gap: 1.4f), Sweep(Fanner, 3, y: 5.6f, Side.Right, gap: 2f, delay: 2f), Doglegs(Zigzag, 2, y: 3.8f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), Loops(Fighter, 4, y: 5.6f, Side.Right, gap: 1.8f, delay: 2f));
    }
}
