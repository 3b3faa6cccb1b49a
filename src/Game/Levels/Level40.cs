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
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Arc(Drone, 5, centreY: 7.6f, radius: 2.6f, delay: 2f), Arc(Fighter, 4, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(DropRow(Gunner, 4, y: 7.4f, gap: 1.6f), SwoopV(Dancer, 4, tipY: 4.9f, Side.Right, delay: 2f), Sweep(Follower, 3, y: 3.8f, Side.Left, gap: 2f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7.2f)), Pincer(Zigzag, 4, y: 5.6f, gap: 1.8f, delay: 2f), Arc(Diver, 4, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(Heavies(Hive, 0.5f, new Vector2(0f, 7.2f)), SwoopV(Drone, 5, tipY: 4.9f, Side.Right, delay: 2f), Doglegs(Diver, 2, y: 3.8f, delay: 3.5f));
        Wave(Heavies(BigBoy, 0.5f, new Vector2(0f, 7.2f)), Pincer(Zigzag, 4, y: 5.6f, gap: 1.8f, delay: 2f), Arc(Dancer, 4, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(Heavies(Caster, 0.5f, new Vector2(0f, 7.2f)), Arc(Scout, 6, centreY: 7.6f, radius: 2.6f, delay: 2f));
        Wave(Boss(GodTemplates.God, x: -2.4f, y: 5.5f), Boss(BagonTemplates.BagonLazer, x: 2.4f, y: 6f, delay: 2.5f), Sweep(Drone, 4, y: 2.8f, Side.Left, delay: 1.5f));
    }
}
