using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A breather after the boss.</summary>
public sealed class Level41 : LevelScript
{
    public override int Number => 41;

    protected override void Timeline()
    {
        Wave(Grid(Fighter, 3, 2, topY: 7.6f, gapX: 1.8f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7.2f)), Grid(Drone, 4, 2, topY: 6.2f, gapX: 1.4f, delay: 2f), SwoopV(Seeker, 3, tipY: 3.1f, Side.Right, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Arc(Drone, 5, centreY: 7.6f, radius: 2.6f, delay: 2f), Doglegs(Fighter, 2, y: 3.8f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), SwoopV(Fighter, 4, tipY: 4.9f, Side.Left, delay: 2f), SwoopV(Scout, 6, tipY: 3.1f, Side.Right, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Arc(Fighter, 4, centreY: 7.6f, radius: 2.6f, delay: 2f), Grid(Scout, 4, 2, topY: 4.4f, gapX: 1.3f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), SwoopV(Scatter, 3, tipY: 4.9f, Side.Left, delay: 2f));
    }
}
