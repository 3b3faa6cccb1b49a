using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A long gauntlet of everything met so far, one more enemy in every formation.</summary>
public sealed class Level30 : LevelScript
{
    public override int Number => 30;

    protected override void Timeline()
    {
        Wave(Doglegs(Drone, 2, y: 7f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), SwoopV(Bouncer, 3, tipY: 5f, Side.Right, delay: 2f), Grid(Scout, 5, 2, topY: 6.5f, gapX: 1.3f, delay: 3.5f));
        Wave(Grid(Dancer, 4, 2, topY: 7.2f, gapX: 1.7f), Doglegs(Follower, 2, y: 6.2f, delay: 2f), Grid(Diver, 4, 2, topY: 6.5f, gapX: 1.6f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), DropRow(Follower, 4, y: 6.2f, gap: 2f, delay: 2f), Pincer(Bouncer, 3, y: 5f, gap: 2.4f, delay: 3.5f));
        Wave(Sweep(Diver, 5, y: 7.2f, Side.Right, gap: 1.6f), DropRow(Fighter, 5, y: 6.2f, gap: 1.8f, delay: 2f), DropRow(Bouncer, 3, y: 5f, gap: 2.4f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), Pincer(Drone, 6, y: 6.2f, gap: 1.4f, delay: 2f), SwoopV(Scout, 7, tipY: 5f, Side.Right, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), Arc(Scout, 7, centreY: 7f, delay: 2f), Arc(Fighter, 5, centreY: 7f, delay: 3.5f));
    }
}
