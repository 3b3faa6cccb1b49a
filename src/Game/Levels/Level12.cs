using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; introduces the Seeker (alone first, then with company).</summary>
public sealed class Level12 : LevelScript
{
    public override int Number => 12;

    protected override void Timeline()
    {
        Wave(Doglegs(Scout, 3, y: 7f));
        Wave(DropRow(Seeker, 2, y: 6f, gap: 2f));
        Wave(Pincer(Seeker, 3, y: 6.6f, gap: 2f), Doglegs(Drone, 2, y: 3.8f, delay: 2.2f));
        Wave(Arc(Gunner, 4, centreY: 9.4f, radius: 2.6f), Arc(Fanner, 3, centreY: 7.6f, radius: 2.6f, delay: 2f));
    }
}
