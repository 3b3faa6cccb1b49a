using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Seven mixed waves; heavies Caster and BigBoy; a meteor shower in wave 4.</summary>
public sealed class Level43 : LevelScript
{
    public override int Number => 43;

    protected override void Timeline()
    {
        Wave(Loops(Scout, 4, y: 6f, Side.Right));
        Wave(HeavyCentre(Caster), SwoopV(Scout, 6, Middle, Side.Right), Doglegs(Scout, 3, Front));
        Wave(Doglegs(Scatter, 2, Back), SwoopV(Zigzag, 4, Middle, Side.Left), Loops(Rusher, 3, Front, Side.Left));
        Wave(SwoopsUnderMeteors);
        Wave(HeavyCentre(BigBoy), Doglegs(Scout, 3, Middle), Grid(Fighter, 3, 2, Front));
        Wave(HeavyCentre(Caster), Doglegs(Drone, 2, Middle), Pincer(Drone, 5, Front));
        Wave(DropRow(Follower, 3, Back), DropRow(Scout, 6, Middle));
    }

    // Vs from opposite corners under a hopper grid while rocks fall
    private static readonly Action<WaveScript>[] SwoopsUnderMeteors =
    [
        Grid(Hopper, 3, 2, Back),
        SwoopV(Follower, 3, Middle, Side.Left),
        SwoopV(Fighter, 4, Front, Side.Right),
        MeteorShower(),
    ];
}
