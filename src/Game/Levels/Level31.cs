using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A breather after the gauntlet; introduces the Caster (alone first, then with company).</summary>
public sealed class Level31 : LevelScript
{
    public override int Number => 31;

    protected override void Timeline()
    {
        Wave(Grid(Drone, 4, 2, topY: 6.6f, gapX: 1.4f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 6f)));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7f)), SwoopV(Scout, 6, tipY: 3.1f, Side.Left, delay: 2.2f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Loops(Seeker, 3, y: 5.6f, Side.Right, gap: 2f, delay: 2f), Doglegs(Fanner, 2, y: 3.8f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7.2f)), Pincer(Fanner, 3, y: 5.6f, gap: 2f, delay: 2f));
    }
}
