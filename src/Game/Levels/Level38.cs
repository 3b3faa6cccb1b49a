using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; a meteor shower mid-level.</summary>
public sealed class Level38 : LevelScript
{
    public override int Number => 38;

    protected override void Timeline()
    {
        Wave(Arc(Drone, 5, centreY: 8.5f, radius: 2.6f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7.2f)), Loops(Drone, 4, y: 5.6f, Side.Right, gap: 1.4f, delay: 2f), Arc(Scout, 6, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7.2f)), Pincer(Drone, 5, y: 5.6f, gap: 1.4f, delay: 2f), Arc(Fighter, 4, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), Doglegs(Gunner, 2, y: 5.6f, delay: 2f), Pincer(Rusher, 3, y: 3.8f, gap: 2f, delay: 3.5f), MeteorShower());
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), SwoopV(Scout, 6, tipY: 4.9f, Side.Right, delay: 2f), Grid(Fighter, 3, 2, topY: 4.4f, gapX: 1.8f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7.2f)), Loops(Fighter, 4, y: 5.6f, Side.Left, gap: 1.8f, delay: 2f), Grid(Fighter, 3, 2, topY: 4.4f, gapX: 1.8f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7.2f)), Arc(Bouncer, 2, centreY: 7.6f, radius: 2.6f, delay: 2f));
    }
}
