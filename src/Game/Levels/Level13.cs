/*
 * Runs five waves of ordinary kinds and then the boss, which comes last only because its Wave call
 * is last in Timeline.
 */
using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Six mixed waves; ends with the God.</summary>
public sealed class Level13 : LevelScript
{
    public override int Number => 13;

    protected override void Timeline()
    {
        Wave(Doglegs(Fighter, 2, y: 6.5f));
        Wave(Pincer(Fanner, 3, Back), Doglegs(Diver, 2, Middle));
        Wave(Doglegs(Diver, 2, Back), Doglegs(Zigzag, 2, Middle));
        Wave(DropRow(Fighter, 4, Back), Doglegs(Zigzag, 2, Middle));
        Wave(SwoopV(Fanner, 3, Back, Side.Left), Pincer(Drone, 5, Middle));
        // The boss template is named through its class, unlike the statically imported kinds, and
        // Escort takes a side but no rank.
        Wave(Boss(GodTemplates.God), Escort(Drone, 3, Side.Left));
    }
}
