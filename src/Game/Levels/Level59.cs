/*
 * Scripts level 59 as ordered waves that take turns: after the opener, waves with a Back group
 * alternate with waves led by a heavy.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Eight mixed waves; heavies Lancer and Heavy.</summary>
public sealed class Level59 : LevelScript
{
    public override int Number => 59;

    protected override void Timeline()
    {
        // LevelRules caps a slot at y 9.5, so the arc may rise at most 1 above its centre of 8.5.
        Wave(Arc(Fighter, 4, centreY: 8.5f));
        Wave(Doglegs(Zigzag, 2, Back), DropRow(Hopper, 3, Middle), DropRow(Diver, 4, Front));
        Wave(HeavyCentre(Lancer), Doglegs(Drone, 2, Middle), Pincer(Scout, 6, Front));
        Wave(Doglegs(Scout, 3, Back), DropRow(Zigzag, 4, Middle), DropRow(Rusher, 3, Front));
        Wave(HeavyCentre(Heavy), Sweep(Hopper, 3, Middle, Side.Right), Arc(Bouncer, 2, Front));
        Wave(SwoopV(Seeker, 3, Back, Side.Left), DropRow(Hopper, 3, Middle), Doglegs(Follower, 2, Front));
        Wave(HeavyCentre(Heavy), Doglegs(Scatter, 2, Middle), DropRow(Hopper, 3, Front));
        Wave(Pincer(Fanner, 3, Back), Pincer(Zigzag, 4, Middle));
    }
}
