using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; a meteor shower mid-level.</summary>
public sealed class Level43 : LevelScript
{
    public override int Number => 43;

    protected override void Timeline()
    {
        Wave(Loops(Scout, 4, y: 6f, Side.Right, gap: 1.3f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7.2f)), SwoopV(Scout, 6, tipY: 4.9f, Side.Right, delay: 2f), Doglegs(Scout, 3, y: 3.8f, delay: 3.5f));
        Wave(Doglegs(Scatter, 2, y: 7.4f), SwoopV(Zigzag, 4, tipY: 4.9f, Side.Left, delay: 2f), Loops(Rusher, 3, y: 3.8f, Side.Left, gap: 2f, delay: 3.5f));
        Wave(Grid(Hopper, 3, 2, topY: 8f, gapX: 1.8f), SwoopV(Follower, 3, tipY: 4.9f, Side.Left, delay: 2f), SwoopV(Fighter, 4, tipY: 3.1f, Side.Right, delay: 3.5f), MeteorShower());
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7.2f)), Doglegs(Scout, 3, y: 5.6f, delay: 2f), Grid(Fighter, 3, 2, topY: 4.4f, gapX: 1.8f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7.2f)), Doglegs(Drone, 2, y: 5.6f, delay: 2f), Pincer(Drone, 5, y: 3.8f, gap: 1.4f, delay: 3.5f));
        Wave(DropRow(Follower, 3, y: 7.4f, gap: 2f), DropRow(Scout, 6, y: 5.6f, gap: 1.3f, delay: 2f));
    }
}
