using System.Numerics;
using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; ends with the Bee.</summary>
public sealed class Level5 : LevelScript
{
    public override int Number => 5;

    protected override void Timeline()
    {
        Wave(SwoopV(Fighter, 4, tipY: 5.8f, Side.Right));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7.2f)), Pincer(Gunner, 4, y: 5.6f, gap: 1.6f, delay: 2f));
        Wave(Arc(Drone, 5, centreY: 9.4f, radius: 2.6f), Pincer(Gunner, 4, y: 5.6f, gap: 1.6f, delay: 2f));
        Wave(Loops(Gunner, 4, y: 7.4f, Side.Right, gap: 1.6f), Pincer(Drone, 5, y: 5.6f, gap: 1.4f, delay: 2f));
        Wave(Boss(BeeTemplates.Bee, y: 5.5f), Sweep(Fighter, 3, y: 2.8f, Side.Left, delay: 1.5f));
    }
}
