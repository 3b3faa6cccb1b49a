/*
 * Scripts level 5 as ordered waves that lead up to a single boss with an escort.
 */
using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Five mixed waves; a Heavy; ends with the Bee.</summary>
public sealed class Level5 : LevelScript
{
    /// <summary>
    /// Being a number, it lets LevelCatalog sort 5 before 40; as text, "40" would come first.
    /// </summary>
    public override int Number => 5;

    protected override void Timeline()
    {
        Wave(SwoopV(Fighter, 4, tipY: 5.8f, Side.Right));
        Wave(HeavyCentre(Heavy), Pincer(Gunner, 4, Middle));
        Wave(Arc(Drone, 5, Back), Pincer(Gunner, 4, Middle));
        Wave(Loops(Gunner, 4, Back, Side.Right), Pincer(Drone, 5, Middle));
        Wave(Boss(BeeTemplates.Bee), Escort(Fighter, 3, Side.Left));
    }
}
