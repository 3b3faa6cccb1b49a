using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Five mixed waves; a meteor shower in wave 3.</summary>
public sealed class Level24 : LevelScript
{
    public override int Number => 24;

    protected override void Timeline()
    {
        Wave(DropRow(Scout, 6, y: 6f));
        Wave(Loops(Hopper, 3, Back, Side.Left), Sweep(Bouncer, 2, Middle, Side.Left), DropRow(Seeker, 3, Front));
        Wave(LoopsUnderMeteors);
        Wave(Loops(Bouncer, 2, Back, Side.Left), DropRow(Hopper, 3, Middle), SwoopV(Rusher, 3, Front, Side.Right));
        Wave(DropRow(Fighter, 4, Back), Pincer(Follower, 3, Middle));
    }

    // loops from both sides around a hopper grid while rocks fall
    private static readonly Action<WaveScript>[] LoopsUnderMeteors =
    [
        Loops(Scatter, 3, Back, Side.Right),
        Grid(Hopper, 3, 2, Middle),
        Loops(Rusher, 3, Front, Side.Left),
        MeteorShower(),
    ];
}
