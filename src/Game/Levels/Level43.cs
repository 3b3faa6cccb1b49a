using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves.</summary>
public sealed class Level43 : LevelScript
{
    public override int Number => 43;

    protected override void Timeline()
    {
        Wave(Loops(Scout, 4, y: 6f, Side.Right, gap: 1.3f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7f)), SwoopV(Scout, 6, tipY: 5f, Side.Right, delay: 2f), Doglegs(Scout, 3, y: 5f, delay: 3.5f));
        Wave(Doglegs(Scatter, 2, y: 7.2f), SwoopV(Zigzag, 4, tipY: 5f, Side.Left, delay: 2f), Loops(Rusher, 3, y: 5f, Side.Left, gap: 2f, delay: 3.5f));
        Wave(Grid(Hopper, 3, 2, topY: 7.2f, gapX: 1.8f), SwoopV(Follower, 3, tipY: 5f, Side.Left, delay: 2f), SwoopV(Fighter, 4, tipY: 5f, Side.Right, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7f)), Doglegs(Scout, 3, y: 6.2f, delay: 2f), Grid(Fighter, 3, 2, topY: 6.5f, gapX: 1.8f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7f)), Doglegs(Drone, 2, y: 6.2f, delay: 2f), Pincer(Drone, 5, y: 5f, gap: 1.4f, delay: 3.5f));
        Wave(DropRow(Follower, 3, y: 7.2f, gap: 2f), DropRow(Scout, 6, y: 6.2f, gap: 1.3f, delay: 2f));
    }
}
