/*
 * Puts a heavy at the centre of each wave after the first; only the Caster comes twice, in waves 3
 * and 6.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Seven mixed waves; heavies BigBoy, Caster, Hive, Lancer and Bomber; a meteor shower in wave 4.</summary>
public sealed class Level38 : LevelScript
{
    public override int Number => 38;

    protected override void Timeline()
    {
        Wave(Arc(Drone, 5, centreY: 8.5f));
        Wave(HeavyCentre(BigBoy), Loops(Drone, 4, Middle, Side.Right), Arc(Scout, 6, Front));
        Wave(HeavyCentre(Caster), Pincer(Drone, 5, Middle), Arc(Fighter, 4, Front));
        // The meteors are a fourth argument on top of a full wave of heavy, Middle and Front.
        Wave(HeavyCentre(Hive), Doglegs(Gunner, 2, Middle), Pincer(Rusher, 3, Front), MeteorShower());
        Wave(HeavyCentre(Lancer), SwoopV(Scout, 6, Middle, Side.Right), Grid(Fighter, 3, 2, Front));
        Wave(HeavyCentre(Caster), Loops(Fighter, 4, Middle, Side.Left), Grid(Fighter, 3, 2, Front));
        // Dropping the Front group makes the last wave lighter than the five before it.
        Wave(HeavyCentre(Bomber), Arc(Bouncer, 2, Middle));
    }
}
