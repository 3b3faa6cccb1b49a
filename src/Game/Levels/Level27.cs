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
        Wave(SwoopV(Scout, 6, tipY: 5.8f, Side.Left));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 6f)));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7f)), Pincer(Fighter, 4, y: 3.8f, gap: 1.8f, delay: 2.2f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Loops(Gunner, 4, y: 5.6f, Side.Left, gap: 1.6f, delay: 2f), DropRow(Hopper, 3, y: 3.8f, gap: 1.8f, delay: 3.5f));
        Wave(Loops(Follower, 3, y: 7.4f, Side.Left, gap: 2f), Arc(Bouncer, 2, centreY: 7.6f, radius: 2.6f, delay: 2f), Arc(Zigzag, 4, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(Grid(Bouncer, 2, 2, topY: 8f, gapX: 2.4f), SwoopV(Zigzag, 4, tipY: 4.9f, Side.Right, delay: 2f));
    }
}
