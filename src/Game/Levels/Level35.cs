using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A long gauntlet of everything met so far, one more enemy in every formation.</summary>
public sealed class Level35 : LevelScript
{
    public override int Number => 35;

    protected override void Timeline()
    {
        Wave(DropRow(Drone, 5, y: 6.5f, gap: 1.4f));
        Wave(Heavies(Hive, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), Arc(Fighter, 5, centreY: 7f, delay: 2f), Grid(Drone, 4, 2, topY: 6.5f, gapX: 1.4f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), Arc(Gunner, 5, centreY: 7f, delay: 2f), Arc(Bouncer, 3, centreY: 7f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), SwoopV(Drone, 6, tipY: 5f, Side.Right, delay: 2f), SwoopV(Drone, 6, tipY: 5f, Side.Right, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), Sweep(Fighter, 5, y: 6.2f, Side.Right, gap: 1.8f, delay: 2f), DropRow(Fighter, 5, y: 5f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), DropRow(Scout, 7, y: 6.2f, gap: 1.3f, delay: 2f), Sweep(Drone, 6, y: 5f, Side.Left, gap: 1.4f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(-2.4f, 7f), new Vector2(2.4f, 7f)), DropRow(Fighter, 5, y: 6.2f, gap: 1.8f, delay: 2f), Pincer(Fighter, 5, y: 5f, gap: 1.8f, delay: 3.5f));
        Wave(SwoopV(Hopper, 4, tipY: 5f, Side.Right), Pincer(Drone, 6, y: 6.2f, gap: 1.4f, delay: 2f), SwoopV(Gunner, 5, tipY: 5f, Side.Right, delay: 3.5f));
    }
}
