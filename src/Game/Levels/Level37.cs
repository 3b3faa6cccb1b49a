using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves.</summary>
public sealed class Level37 : LevelScript
{
    public override int Number => 37;

    protected override void Timeline()
    {
        Wave(Pincer(Scout, 6, y: 7f, gap: 1.3f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7.2f)), Pincer(Scout, 6, y: 5.6f, gap: 1.3f, delay: 2f), DropRow(Scout, 6, y: 3.8f, gap: 1.3f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7.2f)), Loops(Gunner, 4, y: 5.6f, Side.Left, gap: 1.6f, delay: 2f), Sweep(Zigzag, 4, y: 3.8f, Side.Right, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7.2f)), DropRow(Fighter, 4, y: 5.6f, gap: 1.8f, delay: 2f), DropRow(Zigzag, 4, y: 3.8f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), DropRow(Drone, 5, y: 5.6f, gap: 1.4f, delay: 2f), SwoopV(Scout, 6, tipY: 3.1f, Side.Right, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7.2f)), Sweep(Fighter, 4, y: 5.6f, Side.Right, gap: 1.8f, delay: 2f), Sweep(Fighter, 4, y: 3.8f, Side.Left, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), Loops(Dancer, 4, y: 5.6f, Side.Right, gap: 1.7f, delay: 2f));
    }
}
