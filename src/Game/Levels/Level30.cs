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
        Wave(Heavies(Bomber, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), SwoopV(Bouncer, 3, tipY: 4.9f, Side.Right, delay: 2f), Grid(Scout, 5, 2, topY: 4.4f, gapX: 1.3f, delay: 3.5f));
        Wave(Grid(Dancer, 4, 2, topY: 8f, gapX: 1.7f), Doglegs(Follower, 2, y: 5.6f, delay: 2f), Grid(Diver, 4, 2, topY: 4.4f, gapX: 1.6f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), DropRow(Follower, 4, y: 5.6f, gap: 2f, delay: 2f), Pincer(Bouncer, 3, y: 3.8f, gap: 2.4f, delay: 3.5f));
        Wave(Sweep(Diver, 5, y: 7.4f, Side.Right, gap: 1.6f), DropRow(Fighter, 5, y: 5.6f, gap: 1.8f, delay: 2f), DropRow(Bouncer, 3, y: 3.8f, gap: 2.4f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Pincer(Drone, 6, y: 5.6f, gap: 1.4f, delay: 2f), SwoopV(Scout, 7, tipY: 3.1f, Side.Right, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Arc(Scout, 7, centreY: 7.6f, radius: 2.6f, delay: 2f), Arc(Fighter, 5, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
    }
}
