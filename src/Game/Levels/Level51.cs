using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>A breather after the gauntlet.</summary>
public sealed class Level51 : LevelScript
{
    public override int Number => 51;

    protected override void Timeline()
    {
        Wave(SwoopV(Fighter, 4, tipY: 5f, Side.Right));
        Wave(Arc(Fighter, 4, centreY: 7.2f), Pincer(Scout, 6, y: 6.2f, gap: 1.3f, delay: 2f), Arc(Follower, 3, centreY: 7f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7f)), Pincer(Drone, 5, y: 6.2f, gap: 1.4f, delay: 2f), Sweep(Seeker, 3, y: 5f, Side.Right, gap: 2f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7f)), Pincer(Fighter, 4, y: 6.2f, gap: 1.8f, delay: 2f), Doglegs(Fighter, 2, y: 5f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7f)), Doglegs(Fighter, 2, y: 6.2f, delay: 2f), Doglegs(Scout, 3, y: 5f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7f)), Grid(Hopper, 3, 2, topY: 6.5f, gapX: 1.8f, delay: 2f), Pincer(Scout, 6, y: 5f, gap: 1.3f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7f)), Grid(Rusher, 3, 2, topY: 6.5f, gapX: 2f, delay: 2f));
    }
}
