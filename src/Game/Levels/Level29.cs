using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Seven mixed waves; heavies Lancer and Bomber; ends with the Bee and Bagon.</summary>
public sealed class Level29 : LevelScript
{
    public override int Number => 29;

    protected override void Timeline()
    {
        Wave(DropRow(Drone, 5, y: 6.5f));
        Wave(HeavyCentre(Lancer), Pincer(Scatter, 3, Middle), Loops(Fighter, 4, Front, Side.Left));
        Wave(HeavyCentre(Lancer), DropRow(Fighter, 4, Middle), Arc(Scout, 6, Front));
        Wave(CrossingVs);
        Wave(HeavyCentre(Lancer), DropRow(Fanner, 3, Middle), DropRow(Scatter, 3, Front));
        Wave(HeavyCentre(Bomber), Doglegs(Fighter, 2, Middle));
        Wave(BossPair(BeeTemplates.Bee, BagonTemplates.Bagon), Escort(Scout, 4, Side.Right));
    }

    // three Vs, each swooping in from the other side
    private static readonly Action<WaveScript>[] CrossingVs =
    [
        SwoopV(Fanner, 3, Back, Side.Left),
        SwoopV(Bouncer, 2, Middle, Side.Right),
        SwoopV(Zigzag, 4, Front, Side.Left),
    ];
}
