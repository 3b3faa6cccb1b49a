using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; introduces the Lancer (alone first, then with company).</summary>
public sealed class Level23 : LevelScript
{
    public override int Number => 23;

    protected override void Timeline()
    {
        Wave(Grid(Fighter, 3, 2, topY: 7f, gapX: 1.8f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 6f)));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 6.5f)), Arc(Fighter, 4, centreY: 7f, delay: 2.2f));
        Wave(Loops(Seeker, 3, y: 7.2f, Side.Right, gap: 2f), Arc(Diver, 4, centreY: 7f, delay: 2f), Loops(Hopper, 3, y: 5f, Side.Left, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7f)), SwoopV(Hopper, 3, tipY: 5f, Side.Left, delay: 2f));
    }
}
