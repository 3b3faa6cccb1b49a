using System.Numerics;
using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; ends with the God and the laser Bagon together.</summary>
public sealed class Level40 : LevelScript
{
    public override int Number => 40;

    protected override void Timeline()
    {
        Wave(Doglegs(Scout, 3, y: 6f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7f)), Arc(Drone, 5, centreY: 7f, delay: 2f), Arc(Fighter, 4, centreY: 7f, delay: 3.5f));
        Wave(DropRow(Gunner, 4, y: 7.2f, gap: 1.6f), SwoopV(Dancer, 4, tipY: 5f, Side.Right, delay: 2f), Sweep(Follower, 3, y: 5f, Side.Left, gap: 2f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7f)), Pincer(Zigzag, 4, y: 6.2f, gap: 1.8f, delay: 2f), Arc(Diver, 4, centreY: 7f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7f)), SwoopV(Drone, 5, tipY: 5f, Side.Right, delay: 2f), Doglegs(Diver, 2, y: 5f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7f)), Pincer(Zigzag, 4, y: 6.2f, gap: 1.8f, delay: 2f), Arc(Dancer, 4, centreY: 7f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7f)), Arc(Scout, 6, centreY: 7f, delay: 2f));
        Wave(Boss(GodTemplates.God, x: -2.4f, y: 5.5f), Boss(BagonTemplates.BagonLazer, x: 2.4f, y: 6f, delay: 2.5f), Sweep(Drone, 4, y: 2.8f, Side.Left, delay: 1.5f));
    }
}
