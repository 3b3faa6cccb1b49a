using System.Numerics;
using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A breather after the gauntlet; ends with the Alien and the Hydra together.</summary>
public sealed class Level56 : LevelScript
{
    public override int Number => 56;

    protected override void Timeline()
    {
        Wave(DropRow(Scout, 6, y: 7f, gap: 1.3f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Doglegs(Follower, 2, y: 5.6f, delay: 2f), DropRow(Fanner, 3, y: 3.8f, gap: 2f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7.2f)), SwoopV(Hopper, 3, tipY: 4.9f, Side.Right, delay: 2f), Doglegs(Seeker, 2, y: 3.8f, delay: 3.5f));
        Wave(Grid(Fanner, 3, 2, topY: 8f, gapX: 2f), Loops(Diver, 4, y: 5.6f, Side.Right, gap: 1.6f, delay: 2f), Pincer(Follower, 3, y: 3.8f, gap: 2f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7.2f)), Pincer(Diver, 4, y: 5.6f, gap: 1.6f, delay: 2f), Doglegs(Scout, 3, y: 3.8f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Pincer(Dancer, 4, y: 5.6f, gap: 1.7f, delay: 2f), Loops(Scatter, 3, y: 3.8f, Side.Left, gap: 1.8f, delay: 3.5f));
        Wave(Sweep(Fighter, 4, y: 7.4f, Side.Right, gap: 1.8f), DropRow(Zigzag, 4, y: 5.6f, gap: 1.8f, delay: 2f));
        Wave(Boss(AlienTemplates.Alien, x: -2.4f, y: 5.5f), Boss(HydraTemplates.Head, x: 2.4f, y: 6f, delay: 2.5f), Sweep(Scout, 4, y: 2.8f, Side.Left, delay: 1.5f));
    }
}
