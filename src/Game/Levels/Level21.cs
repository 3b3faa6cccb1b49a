using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Five easy waves after the gauntlet; a Heavy; ends with the Alien.</summary>
public sealed class Level21 : LevelScript
{
    public override int Number => 21;

    protected override void Timeline()
    {
        Wave(Pincer(Drone, 5, y: 7f));
        Wave(SeekersOverDrones);
        Wave(Grid(Scatter, 3, 2, Back), Pincer(Follower, 3, Middle), Grid(Fighter, 3, 2, Front));
        Wave(HeavyCentre(Heavy), Arc(Scatter, 3, Middle));
        Wave(Boss(AlienTemplates.Alien), Escort(Drone, 4, Side.Right));
    }

    // three ranks, each from the other side
    private static readonly Action<WaveScript>[] SeekersOverDrones =
    [
        SwoopV(Seeker, 3, Back, Side.Right),
        Loops(Drone, 4, Middle, Side.Left),
        Sweep(Scatter, 3, Front, Side.Right),
    ];
}
