/*
 * Puts a heavy at the centre of waves 3 to 5, with lighter waves before and after them that fill
 * the Back rank instead.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Six mixed waves; heavies Lancer and Bomber; a meteor shower in wave 4.</summary>
public sealed class Level28 : LevelScript
{
    public override int Number => 28;

    protected override void Timeline()
    {
        Wave(DropRow(Scout, 6, y: 7f));
        Wave(Arc(Hopper, 3, Back), Grid(Bouncer, 2, 2, Middle), DropRow(Fanner, 3, Front));
        Wave(HeavyCentre(Lancer), Pincer(Seeker, 3, Middle), Loops(Scatter, 3, Front, Side.Right));
        // The fullest wave here: a heavy, two ranks and the meteors, all in one call so that they
        // share the wave.
        Wave(HeavyCentre(Bomber), Arc(Bouncer, 2, Middle), Grid(Gunner, 3, 2, Front), MeteorShower());
        Wave(HeavyCentre(Lancer), Doglegs(Scatter, 2, Middle), Grid(Hopper, 3, 2, Front));
        Wave(DropRow(Scatter, 3, Back), Grid(Hopper, 3, 2, Middle));
    }
}
