using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A long gauntlet of everything met so far, one more enemy in every formation.</summary>
public sealed class Level45 : LevelScript
{
    public override int Number => 45;

    protected override void Timeline()
    {
        Wave(Pincer(Drone, 5, y: 6f, gap: 1.4f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Doglegs(Dancer, 2, y: 5.6f, delay: 2f), Arc(Rusher, 4, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Sweep(Drone, 6, y: 5.6f, Side.Left, gap: 1.4f, delay: 2f), Grid(Seeker, 3, 2, topY: 4.4f, gapX: 2f, delay: 3.5f));
        Wave(DropRow(Fighter, 5, y: 7.4f, gap: 1.8f), SwoopV(Scatter, 4, tipY: 4.9f, Side.Left, delay: 2f), Doglegs(Bouncer, 2, y: 3.8f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Pincer(Zigzag, 5, y: 5.6f, gap: 1.8f, delay: 2f), Grid(Scatter, 3, 2, topY: 4.4f, gapX: 1.8f, delay: 3.5f));
        Wave(Pincer(Dancer, 5, y: 7.4f, gap: 1.7f), Loops(Fighter, 4, y: 5.6f, Side.Left, gap: 1.8f, delay: 2f), Doglegs(Bouncer, 2, y: 3.8f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Doglegs(Follower, 2, y: 5.6f, delay: 2f), Doglegs(Hopper, 2, y: 3.8f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Doglegs(Fighter, 2, y: 5.6f, delay: 2f), Sweep(Zigzag, 5, y: 3.8f, Side.Left, gap: 1.8f, delay: 3.5f));
    }
}
