using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A breather after the boss.</summary>
public sealed class Level57 : LevelScript
{
    public override int Number => 57;

    protected override void Timeline()
    {
        Wave(Doglegs(Drone, 2, y: 7f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7f)), Arc(Bouncer, 2, centreY: 7f, delay: 2f), Pincer(Scatter, 3, y: 5f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7f)), Doglegs(Seeker, 2, y: 6.2f, delay: 2f), Arc(Fighter, 4, centreY: 7f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7f)), SwoopV(Rusher, 3, tipY: 5f, Side.Left, delay: 2f), Sweep(Seeker, 3, y: 5f, Side.Left, gap: 2f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7f)), DropRow(Scout, 6, y: 6.2f, gap: 1.3f, delay: 2f), Grid(Fighter, 3, 2, topY: 6.5f, gapX: 1.8f, delay: 3.5f));
        Wave(Arc(Drone, 5, centreY: 7.2f), SwoopV(Fighter, 4, tipY: 5f, Side.Right, delay: 2f), Pincer(Rusher, 3, y: 5f, gap: 2f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7f)), DropRow(Rusher, 3, y: 6.2f, gap: 2f, delay: 2f));
    }
}
