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
        Wave(Pincer(Seeker, 3, y: 6.5f, gap: 2f), Doglegs(Drone, 2, y: 3.6f, delay: 2.2f));
        Wave(Arc(Gunner, 4, centreY: 7.2f), Arc(Fanner, 3, centreY: 7f, delay: 2f));
    }
}
