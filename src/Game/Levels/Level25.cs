/*
 * Builds up through five waves of two or three groups, the first two of them led by a heavy, and
 * finishes with two bosses in a single wave.
 */
using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Seven mixed waves; heavies Lancer and Heavy; ends with Bagon and the laser Bagon.</summary>
public sealed class Level25 : LevelScript
{
    public override int Number => 25;

    protected override void Timeline()
    {
        Wave(Sweep(Scout, 6, y: 7f, Side.Left));
        Wave(HeavyCentre(Lancer), Grid(Hopper, 3, 2, Middle), Loops(Bouncer, 2, Front, Side.Left));
        Wave(HeavyCentre(Heavy), DropRow(Drone, 5, Middle), Arc(Fighter, 4, Front));
        Wave(Doglegs(Scatter, 2, Back), Pincer(Hopper, 3, Middle), Sweep(Rusher, 3, Front, Side.Left));
        Wave(DropRow(Scatter, 3, Back), Loops(Hopper, 3, Middle, Side.Right), Arc(Bouncer, 2, Front));
        // This wave has no Front group, which makes it thinner than the four before it.
        Wave(Pincer(Scatter, 3, Back), SwoopV(Rusher, 3, Middle, Side.Right));
        // BossPair takes both templates in one call, so the two bosses and their escort share the
        // wave.
        Wave(BossPair(BagonTemplates.Bagon, BagonTemplates.BagonLazer), Escort(Fighter, 4, Side.Left));
    }
}
