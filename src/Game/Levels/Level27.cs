using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; introduces the Bomber (alone first, then with company).</summary>
public sealed class Level27 : LevelScript
{
    public override int Number => 27;

    protected override void Timeline()
    {
        Wave(SwoopV(Scout, 6, tipY: 5f, Side.Left));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 6f)));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 6.5f)), Pincer(Fighter, 4, y: 3.6f, gap: 1.8f, delay: 2.2f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7f)), Loops(Gunner, 4, y: 6.2f, Side.Left, gap: 1.6f, delay: 2f), DropRow(Hopper, 3, y: 5f, gap: 1.8f, delay: 3.5f));
        Wave(Loops(Follower, 3, y: 7.2f, Side.Left, gap: 2f), Arc(Bouncer, 2, centreY: 7f, delay: 2f), Arc(Zigzag, 4, centreY: 7f, delay: 3.5f));
        Wave(Grid(Bouncer, 2, 2, topY: 7.2f, gapX: 2.4f), SwoopV(Zigzag, 4, tipY: 5f, Side.Right, delay: 2f));
    }
}
