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
        Wave(Heavies(Hive, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Arc(Fighter, 5, centreY: 7.6f, radius: 2.6f, delay: 2f), Grid(Drone, 4, 2, topY: 4.4f, gapX: 1.4f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Arc(Gunner, 5, centreY: 7.6f, radius: 2.6f, delay: 2f), Arc(Bouncer, 3, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), SwoopV(Drone, 6, tipY: 4.9f, Side.Right, delay: 2f), SwoopV(Drone, 6, tipY: 3.1f, Side.Right, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), Sweep(Fighter, 5, y: 5.6f, Side.Right, gap: 1.8f, delay: 2f), DropRow(Fighter, 5, y: 3.8f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), DropRow(Scout, 7, y: 5.6f, gap: 1.3f, delay: 2f), Sweep(Drone, 6, y: 3.8f, Side.Left, gap: 1.4f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(-2.4f, 7.2f), new Vector2(2.4f, 7.2f)), DropRow(Fighter, 5, y: 5.6f, gap: 1.8f, delay: 2f), Pincer(Fighter, 5, y: 3.8f, gap: 1.8f, delay: 3.5f));
        Wave(SwoopV(Hopper, 4, tipY: 6.7f, Side.Right), Pincer(Drone, 6, y: 5.6f, gap: 1.4f, delay: 2f), SwoopV(Gunner, 5, tipY: 3.1f, Side.Right, delay: 3.5f));
    }
}
