using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A breather after the boss; a meteor shower mid-level.</summary>
public sealed class Level53 : LevelScript
{
    public override int Number => 53;

    protected override void Timeline()
    {
        Wave(Doglegs(Fighter, 2, y: 7f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Grid(Fanner, 3, 2, topY: 6.2f, gapX: 2f, delay: 2f), SwoopV(Drone, 5, tipY: 3.1f, Side.Left, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7.2f)), Grid(Seeker, 3, 2, topY: 6.2f, gapX: 2f, delay: 2f), Grid(Scatter, 3, 2, topY: 4.4f, gapX: 1.8f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7.2f)), Sweep(Zigzag, 4, y: 5.6f, Side.Right, gap: 1.8f, delay: 2f), Doglegs(Seeker, 2, y: 3.8f, delay: 3.5f), MeteorShower());
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7.2f)), SwoopV(Dancer, 4, tipY: 4.9f, Side.Left, delay: 2f), Pincer(Gunner, 4, y: 3.8f, gap: 1.6f, delay: 3.5f));
        Wave(Pincer(Fanner, 3, y: 7.4f, gap: 2f), Loops(Bouncer, 2, y: 5.6f, Side.Right, gap: 2.4f, delay: 2f), SwoopV(Scout, 6, tipY: 3.1f, Side.Left, delay: 3.5f));
        Wave(Doglegs(Hopper, 2, y: 7.4f), Pincer(Fighter, 4, y: 5.6f, gap: 1.8f, delay: 2f));
    }
}
