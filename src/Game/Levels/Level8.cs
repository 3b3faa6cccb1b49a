using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; the first meteor shower.</summary>
public sealed class Level8 : LevelScript
{
    public override int Number => 8;

    protected override void Timeline()
    {
        Wave(Arc(Fighter, 4, centreY: 8.5f, radius: 2.6f));
        Wave(Grid(Drone, 4, 2, topY: 8f, gapX: 1.4f), Pincer(Diver, 4, y: 5.6f, gap: 1.6f, delay: 2f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7.2f)), Doglegs(Gunner, 2, y: 5.6f, delay: 2f), MeteorShower());
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7.2f)), Doglegs(Diver, 2, y: 5.6f, delay: 2f));
    }
}
