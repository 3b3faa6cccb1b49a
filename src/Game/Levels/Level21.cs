using System.Numerics;
using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A breather after the gauntlet; ends with the Alien.</summary>
public sealed class Level21 : LevelScript
{
    public override int Number => 21;

    protected override void Timeline()
    {
        Wave(Pincer(Drone, 5, y: 7f, gap: 1.4f));
        Wave(SwoopV(Seeker, 3, tipY: 6.7f, Side.Right), Loops(Drone, 4, y: 5.6f, Side.Left, gap: 1.4f, delay: 2f), Sweep(Scatter, 3, y: 3.8f, Side.Right, gap: 1.8f, delay: 3.5f));
        Wave(Grid(Scatter, 3, 2, topY: 8f, gapX: 1.8f), Pincer(Follower, 3, y: 5.6f, gap: 2f, delay: 2f), Grid(Fighter, 3, 2, topY: 4.4f, gapX: 1.8f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7.2f)), Arc(Scatter, 3, centreY: 7.6f, radius: 2.6f, delay: 2f));
        Wave(Boss(AlienTemplates.Alien, y: 5.5f), Sweep(Drone, 4, y: 2.8f, Side.Right, delay: 1.5f));
    }
}
