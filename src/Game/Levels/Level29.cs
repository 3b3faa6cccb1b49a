using System.Numerics;
using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; ends with the Bee and Bagon together.</summary>
public sealed class Level29 : LevelScript
{
    public override int Number => 29;

    protected override void Timeline()
    {
        Wave(DropRow(Drone, 5, y: 6.5f, gap: 1.4f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Pincer(Scatter, 3, y: 5.6f, gap: 1.8f, delay: 2f), Loops(Fighter, 4, y: 3.8f, Side.Left, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), DropRow(Fighter, 4, y: 5.6f, gap: 1.8f, delay: 2f), Arc(Scout, 6, centreY: 5.8f, radius: 2.6f, delay: 3.5f));
        Wave(SwoopV(Fanner, 3, tipY: 6.7f, Side.Left), SwoopV(Bouncer, 2, tipY: 4.9f, Side.Right, delay: 2f), SwoopV(Zigzag, 4, tipY: 3.1f, Side.Left, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), DropRow(Fanner, 3, y: 5.6f, gap: 2f, delay: 2f), DropRow(Scatter, 3, y: 3.8f, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7.2f)), Doglegs(Fighter, 2, y: 5.6f, delay: 2f));
        Wave(Boss(BeeTemplates.Bee, x: -2.4f, y: 5.5f), Boss(BagonTemplates.Bagon, x: 2.4f, y: 6f, delay: 2.5f), Sweep(Scout, 4, y: 2.8f, Side.Right, delay: 1.5f));
    }
}
