using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Six mixed waves; heavies Bomber, Hive, Caster and Lancer; a meteor shower in wave 4.</summary>
public sealed class Level34 : LevelScript
{
    public override int Number => 34;

    protected override void Timeline()
    {
        Wave(Sweep(Drone, 5, y: 7f, Side.Right));
        Wave(HeavyCentre(Bomber), Pincer(Dancer, 4, Middle), Sweep(Drone, 5, Front, Side.Right));
        Wave(HeavyCentre(Hive), SwoopV(Fighter, 4, Middle, Side.Right), DropRow(Scout, 6, Front));
        Wave(CasterUnderMeteors);
        Wave(HeavyCentre(Lancer), Doglegs(Follower, 2, Middle), Grid(Zigzag, 3, 2, Front));
        Wave(Loops(Bouncer, 2, Back, Side.Right), Loops(Fanner, 3, Middle, Side.Left));
    }

    // a Caster holds the middle while two ranks come in under falling rocks
    private static readonly Action<WaveScript>[] CasterUnderMeteors =
    [
        HeavyCentre(Caster),
        Loops(Dancer, 4, Middle, Side.Right),
        SwoopV(Rusher, 3, Front, Side.Left),
        MeteorShower(),
    ];
}
