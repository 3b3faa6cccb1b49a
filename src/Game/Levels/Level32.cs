using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves.</summary>
public sealed class Level32 : LevelScript
{
    public override int Number => 32;

    protected override void Timeline()
    {
        Wave(Loops(Scout, 4, y: 6f, Side.Right, gap: 1.3f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7.2f)), DropRow(Fighter, 4, y: 5.6f, gap: 1.8f, delay: 2f), Sweep(Fighter, 4, y: 3.8f, Side.Left, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7.2f)), Doglegs(Hopper, 2, y: 5.6f, delay: 2f), Loops(Dancer, 4, y: 3.8f, Side.Right, gap: 1.7f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7.2f)), Grid(Fanner, 3, 2, topY: 6.2f, gapX: 2f, delay: 2f), DropRow(Seeker, 3, y: 3.8f, gap: 2f, delay: 3.5f));
        Wave(DropRow(Drone, 5, y: 7.4f, gap: 1.4f), Pincer(Dancer, 4, y: 5.6f, gap: 1.7f, delay: 2f), Arc(Follower, 3, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7.2f)), Sweep(Bouncer, 2, y: 5.6f, Side.Right, gap: 2.4f, delay: 2f));
    }
}
