/*
 * Scripts level 48 as ordered waves that end in a boss pair, so it needs the App import for the
 * boss templates, while its ordinary enemies come from the static imports.
 */
using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Eight mixed waves; heavies Lancer and Heavy; ends with the Alien and the God.</summary>
public sealed class Level48 : LevelScript
{
    public override int Number => 48;

    protected override void Timeline()
    {
        Wave(Doglegs(Fighter, 2, y: 6f));
        Wave(HeavyCentre(Lancer), SwoopV(Scout, 6, Middle, Side.Left), Doglegs(Diver, 2, Front));
        Wave(HeavyCentre(Lancer), Doglegs(Zigzag, 2, Middle), Grid(Fanner, 3, 2, Front));
        Wave(HeavyCentre(Lancer), Arc(Scout, 6, Middle), Grid(Drone, 4, 2, Front));
        Wave(Pincer(Scout, 6, Back), DropRow(Fighter, 4, Middle), Pincer(Seeker, 3, Front));
        Wave(HeavyCentre(Heavy), Doglegs(Rusher, 2, Middle), Sweep(Fanner, 3, Front, Side.Left));
        Wave(HeavyCentre(Lancer), Sweep(Scout, 6, Middle, Side.Left));
        // LevelRules counts a boss from the end of its 3 s of hiding: with a 0.5 s group delay
        // that is 3.5 s, inside the 7 s margin.
        Wave(BossPair(AlienTemplates.Alien, GodTemplates.God), Escort(Fighter, 4, Side.Right));
    }
}
