/*
 * Shows the Bomber alone at height 6 and then at 7 with Fighters; the Lancer leads wave 4, and the
 * last two waves have no heavy.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Six mixed waves; introduces the Bomber; heavies Lancer.</summary>
public sealed class Level27 : LevelScript
{
    public override int Number => 27;

    protected override void Timeline()
    {
        Wave(SwoopV(Scout, 6, tipY: 5.8f, Side.Left));
        Wave(HeavyCentre(Bomber, y: 6f));
        Wave(HeavyCentre(Bomber, y: 7f), Pincer(Fighter, 4, Company));
        Wave(HeavyCentre(Lancer), Loops(Gunner, 4, Middle, Side.Left), DropRow(Hopper, 3, Front));
        Wave(Loops(Follower, 3, Back, Side.Left), Arc(Bouncer, 2, Middle), Arc(Zigzag, 4, Front));
        // The grid holds 2 × 2 = 4 Bouncers, twice the arc in the wave before.
        Wave(Grid(Bouncer, 2, 2, Back), SwoopV(Zigzag, 4, Middle, Side.Right));
    }
}
