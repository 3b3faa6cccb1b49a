using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A breather after the gauntlet; introduces the BigBoy (alone first, then with company).</summary>
public sealed class Level36 : LevelScript
{
    public override int Number => 36;

    protected override void Timeline()
    {
        Wave(Grid(Scout, 4, 2, topY: 7.1f, gapX: 1.3f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 6f)));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7f)), Doglegs(Fighter, 2, y: 3.8f, delay: 2.2f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7.2f)), Arc(Diver, 4, centreY: 7.6f, radius: 2.6f, delay: 2f), Doglegs(Dancer, 2, y: 3.8f, delay: 3.5f));
        Wave(DropRow(Follower, 3, y: 7.4f, gap: 2f), DropRow(Hopper, 3, y: 5.6f, gap: 1.8f, delay: 2f));
    }
}
