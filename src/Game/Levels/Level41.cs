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
        Wave(Grid(Fighter, 3, 2, topY: 7f, gapX: 1.8f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7f)), Grid(Drone, 4, 2, topY: 6.5f, gapX: 1.4f, delay: 2f), SwoopV(Seeker, 3, tipY: 5f, Side.Right, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7f)), Arc(Drone, 5, centreY: 7f, delay: 2f), Doglegs(Fighter, 2, y: 5f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7f)), SwoopV(Fighter, 4, tipY: 5f, Side.Left, delay: 2f), SwoopV(Scout, 6, tipY: 5f, Side.Right, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7f)), Arc(Fighter, 4, centreY: 7f, delay: 2f), Grid(Scout, 4, 2, topY: 6.5f, gapX: 1.3f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7f)), SwoopV(Scatter, 3, tipY: 5f, Side.Left, delay: 2f));
    }
}
