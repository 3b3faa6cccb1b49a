using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves.</summary>
public sealed class Level38 : LevelScript
{
    public override int Number => 38;

    protected override void Timeline()
    {
        Wave(Arc(Drone, 5, centreY: 7f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7f)), Loops(Drone, 4, y: 6.2f, Side.Right, gap: 1.4f, delay: 2f), Arc(Scout, 6, centreY: 7f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7f)), Pincer(Drone, 5, y: 6.2f, gap: 1.4f, delay: 2f), Arc(Fighter, 4, centreY: 7f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7f)), Doglegs(Gunner, 2, y: 6.2f, delay: 2f), Pincer(Rusher, 3, y: 5f, gap: 2f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7f)), SwoopV(Scout, 6, tipY: 5f, Side.Right, delay: 2f), Grid(Fighter, 3, 2, topY: 6.5f, gapX: 1.8f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7f)), Loops(Fighter, 4, y: 6.2f, Side.Left, gap: 1.8f, delay: 2f), Grid(Fighter, 3, 2, topY: 6.5f, gapX: 1.8f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7f)), Arc(Bouncer, 2, centreY: 7f, delay: 2f));
    }
}
