using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A breather after the gauntlet.</summary>
public sealed class Level46 : LevelScript
{
    public override int Number => 46;

    protected override void Timeline()
    {
        Wave(DropRow(Drone, 5, y: 6f, gap: 1.4f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7f)), DropRow(Fighter, 4, y: 6.2f, gap: 1.8f, delay: 2f), Pincer(Fighter, 4, y: 5f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7f)), Loops(Fighter, 4, y: 6.2f, Side.Left, gap: 1.8f, delay: 2f), Grid(Drone, 4, 2, topY: 6.5f, gapX: 1.4f, delay: 3.5f));
        Wave(Arc(Seeker, 3, centreY: 7.2f), Arc(Fanner, 3, centreY: 7f, delay: 2f), Doglegs(Drone, 2, y: 5f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7f)), Sweep(Drone, 5, y: 6.2f, Side.Left, gap: 1.4f, delay: 2f), DropRow(Drone, 5, y: 5f, gap: 1.4f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7f)), SwoopV(Dancer, 4, tipY: 5f, Side.Right, delay: 2f));
    }
}
