/*
 * Centres two waves on the Bomber and two on the Caster, with a wave free of heavies between the
 * Caster's two.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Six mixed waves; heavies Bomber and Caster.</summary>
public sealed class Level32 : LevelScript
{
    public override int Number => 32;

    protected override void Timeline()
    {
        Wave(Loops(Scout, 4, y: 6f, Side.Right));
        Wave(HeavyCentre(Bomber), DropRow(Fighter, 4, Middle), Sweep(Fighter, 4, Front, Side.Left));
        Wave(HeavyCentre(Bomber), Doglegs(Hopper, 2, Middle), Loops(Dancer, 4, Front, Side.Right));
        Wave(HeavyCentre(Caster), Grid(Fanner, 3, 2, Middle), DropRow(Seeker, 3, Front));
        // The only wave that names Back: it has no HeavyCentre, so an ordinary row takes that
        // rank.
        Wave(DropRow(Drone, 5, Back), Pincer(Dancer, 4, Middle), Arc(Follower, 3, Front));
        Wave(HeavyCentre(Caster), Sweep(Bouncer, 2, Middle, Side.Right));
    }
}
