/*
 * Scripts level 45 as ordered waves that mix heavy pairs with formations made of ranks alone.
 * Where a wave has no heavy pair, a Back group fills that place; the opener alone uses neither.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>A gauntlet of eight waves of everything so far; heavy pairs of BigBoy, Lancer, Heavy and Bomber.</summary>
public sealed class Level45 : LevelScript
{
    public override int Number => 45;

    protected override void Timeline()
    {
        Wave(Pincer(Drone, 5, y: 6f));
        Wave(HeavyPair(BigBoy), Doglegs(Dancer, 2, Middle), Arc(Rusher, 4, Front));
        Wave(HeavyPair(Lancer), Sweep(Drone, 6, Middle, Side.Left), Grid(Seeker, 3, 2, Front));
        Wave(DropRow(Fighter, 5, Back), SwoopV(Scatter, 4, Middle, Side.Left), Doglegs(Bouncer, 2, Front));
        Wave(HeavyPair(Heavy), Pincer(Zigzag, 5, Middle), Grid(Scatter, 3, 2, Front));
        // Ends with the same front Doglegs of Bouncer as wave 4, under different back and middle
        // groups.
        Wave(Pincer(Dancer, 5, Back), Loops(Fighter, 4, Middle, Side.Left), Doglegs(Bouncer, 2, Front));
        Wave(HeavyPair(Bomber), Doglegs(Follower, 2, Middle), Doglegs(Hopper, 2, Front));
        Wave(HeavyPair(BigBoy), Doglegs(Fighter, 2, Middle), Sweep(Zigzag, 5, Front, Side.Left));
    }
}
