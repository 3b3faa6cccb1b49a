using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; ends with the God.</summary>
public sealed class Level13 : LevelScript
{
    public override int Number => 13;

    protected override void Timeline()
    {
        Wave(Doglegs(Fighter, 2, y: 6.5f));
        Wave(Pincer(Fanner, 3, y: 7.4f, gap: 2f), Doglegs(Diver, 2, y: 5.6f, delay: 2f));
        Wave(Doglegs(Diver, 2, y: 7.4f), Doglegs(Zigzag, 2, y: 5.6f, delay: 2f));
        Wave(DropRow(Fighter, 4, y: 7.4f, gap: 1.8f), Doglegs(Zigzag, 2, y: 5.6f, delay: 2f));
        Wave(SwoopV(Fanner, 3, tipY: 6.7f, Side.Left), Pincer(Drone, 5, y: 5.6f, gap: 1.4f, delay: 2f));
        Wave(Boss(GodTemplates.God, y: 5.5f), Sweep(Drone, 3, y: 2.8f, Side.Left, delay: 1.5f));
    }
}
