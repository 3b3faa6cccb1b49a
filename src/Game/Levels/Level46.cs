using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A breather after the gauntlet; a meteor shower mid-level.</summary>
public sealed class Level46 : LevelScript
{
    public override int Number => 46;

    protected override void Timeline()
    {
        Wave(DropRow(Drone, 5, y: 6f, gap: 1.4f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7.2f)), DropRow(Fighter, 4, y: 5.6f, gap: 1.8f, delay: 2f), Pincer(Fighter, 4, y: 3.8f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7.2f)), Loops(Fighter, 4, y: 5.6f, Side.Left, gap: 1.8f, delay: 2f), Grid(Drone, 4, 2, topY: 4.4f, gapX: 1.4f, delay: 3.5f));
        Wave(Arc(Seeker, 3, centreY: 9.4f, radius: 2.6f), Arc(Fanner, 3, centreY: 7.6f, radius: 2.6f, delay: 2f), Doglegs(Drone, 2, y: 3.8f, delay: 3.5f), MeteorShower());
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), Sweep(Drone, 5, y: 5.6f, Side.Left, gap: 1.4f, delay: 2f), DropRow(Drone, 5, y: 3.8f, gap: 1.4f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7.2f)), SwoopV(Dancer, 4, tipY: 4.9f, Side.Right, delay: 2f));
    }
}
