using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; ends with the laser Bagon.</summary>
public sealed class Level9 : LevelScript
{
    public override int Number => 9;

    protected override void Timeline()
    {
        Wave(Pincer(Drone, 5, y: 6.5f, gap: 1.4f));
        Wave(Grid(Diver, 3, 2, topY: 8f, gapX: 1.6f), Arc(Gunner, 4, centreY: 7.6f, radius: 2.6f, delay: 2f));
        Wave(Sweep(Gunner, 4, y: 7.4f, Side.Left, gap: 1.6f), Grid(Diver, 3, 2, topY: 6.2f, gapX: 1.6f, delay: 2f));
        Wave(Doglegs(Diver, 2, y: 7.4f), DropRow(Gunner, 4, y: 5.6f, gap: 1.6f, delay: 2f));
        Wave(Boss(BagonTemplates.BagonLazer, y: 5.5f), Sweep(Drone, 3, y: 2.8f, Side.Right, delay: 1.5f));
    }
}
