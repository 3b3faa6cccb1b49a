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
        Wave(Grid(Fighter, 3, 2, topY: 7.6f, gapX: 1.8f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 6f)));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7f)), Arc(Fighter, 4, centreY: 5.8f, radius: 2.6f, delay: 2.2f));
        Wave(Loops(Seeker, 3, y: 7.4f, Side.Right, gap: 2f), Arc(Diver, 4, centreY: 7.6f, radius: 2.6f, delay: 2f), Loops(Hopper, 3, y: 3.8f, Side.Left, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), SwoopV(Hopper, 3, tipY: 4.9f, Side.Left, delay: 2f));
    }
}
