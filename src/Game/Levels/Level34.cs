using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; a meteor shower mid-level.</summary>
public sealed class Level34 : LevelScript
{
    public override int Number => 34;

    protected override void Timeline()
    {
        Wave(Sweep(Drone, 5, y: 7f, Side.Right, gap: 1.4f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7.2f)), Pincer(Dancer, 4, y: 5.6f, gap: 1.7f, delay: 2f), Sweep(Drone, 5, y: 3.8f, Side.Right, gap: 1.4f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), SwoopV(Fighter, 4, tipY: 4.9f, Side.Right, delay: 2f), DropRow(Scout, 6, y: 3.8f, gap: 1.3f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7.2f)), Loops(Dancer, 4, y: 5.6f, Side.Right, gap: 1.7f, delay: 2f), SwoopV(Rusher, 3, tipY: 3.1f, Side.Left, delay: 3.5f), MeteorShower());
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Doglegs(Follower, 2, y: 5.6f, delay: 2f), Grid(Zigzag, 3, 2, topY: 4.4f, gapX: 1.8f, delay: 3.5f));
        Wave(Loops(Bouncer, 2, y: 7.4f, Side.Right, gap: 2.4f), Loops(Fanner, 3, y: 5.6f, Side.Left, gap: 2f, delay: 2f));
    }
}
