using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves.</summary>
public sealed class Level47 : LevelScript
{
    public override int Number => 47;

    protected override void Timeline()
    {
        Wave(Doglegs(Fighter, 2, y: 7f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7.2f)), DropRow(Drone, 5, y: 5.6f, gap: 1.4f, delay: 2f), DropRow(Fighter, 4, y: 3.8f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Loops(Drone, 4, y: 5.6f, Side.Left, gap: 1.4f, delay: 2f), Loops(Scout, 4, y: 3.8f, Side.Right, gap: 1.3f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7.2f)), Loops(Bouncer, 2, y: 5.6f, Side.Left, gap: 2.4f, delay: 2f), Pincer(Seeker, 3, y: 3.8f, gap: 2f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7.2f)), Sweep(Scout, 6, y: 5.6f, Side.Left, gap: 1.3f, delay: 2f), Sweep(Drone, 5, y: 3.8f, Side.Right, gap: 1.4f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7.2f)), Pincer(Zigzag, 4, y: 5.6f, gap: 1.8f, delay: 2f), Sweep(Fighter, 4, y: 3.8f, Side.Right, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), Grid(Bouncer, 2, 2, topY: 6.2f, gapX: 2.4f, delay: 2f));
    }
}
