using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A long gauntlet of everything met so far, one more enemy in every formation.</summary>
public sealed class Level10 : LevelScript
{
    public override int Number => 10;

    protected override void Timeline()
    {
        Wave(Loops(Fighter, 4, y: 6.5f, Side.Right, gap: 1.8f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Sweep(Fighter, 5, y: 5.6f, Side.Right, gap: 1.8f, delay: 2f));
        Wave(Doglegs(Diver, 2, y: 7.4f), DropRow(Scout, 7, y: 5.6f, gap: 1.3f, delay: 2f));
        Wave(Loops(Gunner, 4, y: 7.4f, Side.Right, gap: 1.6f), DropRow(Scout, 7, y: 5.6f, gap: 1.3f, delay: 2f));
        Wave(Doglegs(Gunner, 2, y: 7.4f), Grid(Fighter, 4, 2, topY: 6.2f, gapX: 1.8f, delay: 2f));
    }
}
