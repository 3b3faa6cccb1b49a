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
        Wave(SwoopV(Fighter, 4, tipY: 5.3f, Side.Right));
        Wave(Arc(Fighter, 4, centreY: 9.4f, radius: 2.6f), Pincer(Scout, 6, y: 5.6f, gap: 1.3f, delay: 2f), Arc(Follower, 3, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Pincer(Drone, 5, y: 5.6f, gap: 1.4f, delay: 2f), Sweep(Seeker, 3, y: 3.8f, Side.Right, gap: 2f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7.2f)), Pincer(Fighter, 4, y: 5.6f, gap: 1.8f, delay: 2f), Doglegs(Fighter, 2, y: 3.8f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7.2f)), Doglegs(Fighter, 2, y: 5.6f, delay: 2f), Doglegs(Scout, 3, y: 3.8f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), Grid(Hopper, 3, 2, topY: 6.2f, gapX: 1.8f, delay: 2f), Pincer(Scout, 6, y: 3.8f, gap: 1.3f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7.2f)), Grid(Rusher, 3, 2, topY: 6.2f, gapX: 2f, delay: 2f));
    }
}
