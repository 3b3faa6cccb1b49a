/*
 * Shows the Lancer alone at height 6, then at 7 with Fighters, and brings it back in the last wave
 * after a wave without it.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Five mixed waves; introduces the Lancer.</summary>
public sealed class Level23 : LevelScript
{
    public override int Number => 23;

    protected override void Timeline()
    {
        Wave(Grid(Fighter, 3, 2, topY: 7.6f));
        Wave(HeavyCentre(Lancer, y: 6f));
        Wave(HeavyCentre(Lancer, y: 7f), Arc(Fighter, 4, Company));
        Wave(Loops(Seeker, 3, Back, Side.Right), Arc(Diver, 4, Middle), Loops(Hopper, 3, Front, Side.Left));
        // With no y given, HeavyCentre settles the height itself.
        Wave(HeavyCentre(Lancer), SwoopV(Hopper, 3, Middle, Side.Left));
    }
}
