/*
 * Shows the Caster alone at height 6, then at 7 with Scouts, and turns to the other heavies for
 * the last two waves.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Five easy waves after the gauntlet; introduces the Caster; heavies Lancer and Bomber.</summary>
public sealed class Level31 : LevelScript
{
    public override int Number => 31;

    protected override void Timeline()
    {
        Wave(Grid(Drone, 4, 2, topY: 6.6f));
        Wave(HeavyCentre(Caster, y: 6f));
        Wave(HeavyCentre(Caster, y: 7f), SwoopV(Scout, 6, Company, Side.Left));
        Wave(HeavyCentre(Lancer), Loops(Seeker, 3, Middle, Side.Right), Doglegs(Fanner, 2, Front));
        // Only a Middle group joins the Bomber, so the level closes lighter than wave 4.
        Wave(HeavyCentre(Bomber), Pincer(Fanner, 3, Middle));
    }
}
