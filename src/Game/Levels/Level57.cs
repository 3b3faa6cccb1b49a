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
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7.2f)), Arc(Bouncer, 2, centreY: 7.6f, radius: 2.6f, delay: 2f), Pincer(Scatter, 3, y: 3.8f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Doglegs(Seeker, 2, y: 5.6f, delay: 2f), Arc(Fighter, 4, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), SwoopV(Rusher, 3, tipY: 4.9f, Side.Left, delay: 2f), Sweep(Seeker, 3, y: 3.8f, Side.Left, gap: 2f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7.2f)), DropRow(Scout, 6, y: 5.6f, gap: 1.3f, delay: 2f), Grid(Fighter, 3, 2, topY: 4.4f, gapX: 1.8f, delay: 3.5f));
        Wave(Arc(Drone, 5, centreY: 9.4f, radius: 2.6f), SwoopV(Fighter, 4, tipY: 4.9f, Side.Right, delay: 2f), Pincer(Rusher, 3, y: 3.8f, gap: 2f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7.2f)), DropRow(Rusher, 3, y: 5.6f, gap: 2f, delay: 2f));
    }
}
