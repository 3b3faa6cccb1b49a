/*
 * Lets the Seeker appear alone in wave 2 and with Drones in wave 3, then closes on a wave without
 * it.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Four mixed waves; introduces the Seeker.</summary>
public sealed class Level12 : LevelScript
{
    public override int Number => 12;

    protected override void Timeline()
    {
        Wave(Doglegs(Scout, 3, y: 7f));
        Wave(DropRow(Seeker, 2, y: 6f));
        Wave(Pincer(Seeker, 3, y: 6.6f), Doglegs(Drone, 2, Company));
        // Both patterns are arcs, so only the rank sets their placing apart.
        Wave(Arc(Gunner, 4, Back), Arc(Fanner, 3, Middle));
    }
}
