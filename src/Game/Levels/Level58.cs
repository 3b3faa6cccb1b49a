using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; a meteor shower mid-level.</summary>
public sealed class Level58 : LevelScript
{
    public override int Number => 58;

    protected override void Timeline()
    {
        Wave(SwoopV(Scout, 6, tipY: 5.8f, Side.Left));
        Wave(SwoopV(Hopper, 3, tipY: 6.7f, Side.Left), Loops(Seeker, 3, y: 5.6f, Side.Left, gap: 2f, delay: 2f), Pincer(Fanner, 3, y: 3.8f, gap: 2f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7.2f)), Arc(Fighter, 4, centreY: 7.6f, radius: 2.6f, delay: 2f), Grid(Drone, 4, 2, topY: 4.4f, gapX: 1.4f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7.2f)), Loops(Drone, 4, y: 5.6f, Side.Left, gap: 1.4f, delay: 2f), Sweep(Scout, 6, y: 3.8f, Side.Right, gap: 1.3f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), DropRow(Fanner, 3, y: 5.6f, gap: 2f, delay: 2f), DropRow(Rusher, 3, y: 3.8f, gap: 2f, delay: 3.5f), MeteorShower());
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7.2f)), Doglegs(Scout, 3, y: 5.6f, delay: 2f), Pincer(Fighter, 4, y: 3.8f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Grid(Follower, 3, 2, topY: 6.2f, gapX: 2f, delay: 2f), Grid(Dancer, 3, 2, topY: 4.4f, gapX: 1.7f, delay: 3.5f));
        Wave(Sweep(Follower, 3, y: 7.4f, Side.Left, gap: 2f), SwoopV(Dancer, 4, tipY: 4.9f, Side.Left, delay: 2f));
    }
}
