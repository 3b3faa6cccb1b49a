using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves.</summary>
public sealed class Level58 : LevelScript
{
    public override int Number => 58;

    protected override void Timeline()
    {
        Wave(SwoopV(Scout, 6, tipY: 5f, Side.Left));
        Wave(SwoopV(Hopper, 3, tipY: 5f, Side.Left), Loops(Seeker, 3, y: 6.2f, Side.Left, gap: 2f, delay: 2f), Pincer(Fanner, 3, y: 5f, gap: 2f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7f)), Arc(Fighter, 4, centreY: 7f, delay: 2f), Grid(Drone, 4, 2, topY: 6.5f, gapX: 1.4f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7f)), Loops(Drone, 4, y: 6.2f, Side.Left, gap: 1.4f, delay: 2f), Sweep(Scout, 6, y: 5f, Side.Right, gap: 1.3f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7f)), DropRow(Fanner, 3, y: 6.2f, gap: 2f, delay: 2f), DropRow(Rusher, 3, y: 5f, gap: 2f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7f)), Doglegs(Scout, 3, y: 6.2f, delay: 2f), Pincer(Fighter, 4, y: 5f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7f)), Grid(Follower, 3, 2, topY: 6.5f, gapX: 2f, delay: 2f), Grid(Dancer, 3, 2, topY: 6.5f, gapX: 1.7f, delay: 3.5f));
        Wave(Sweep(Follower, 3, y: 7.2f, Side.Left, gap: 2f), SwoopV(Dancer, 4, tipY: 5f, Side.Left, delay: 2f));
    }
}
