/*
 * Keeps a heavy pair in waves 2 to 7, with the Hive first and last among them, and closes on a
 * wave of three ordinary ranks.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>A gauntlet of eight waves of everything so far; heavy pairs of Hive, Lancer and Bomber.</summary>
public sealed class Level35 : LevelScript
{
    public override int Number => 35;

    protected override void Timeline()
    {
        Wave(DropRow(Drone, 5, y: 6.5f));
        Wave(HeavyPair(Hive), Arc(Fighter, 5, Middle), Grid(Drone, 4, 2, Front));
        Wave(HeavyPair(Lancer), Arc(Gunner, 5, Middle), Arc(Bouncer, 3, Front));
        // The two V groups match in kind, count and side; the rank is all that tells them apart.
        Wave(HeavyPair(Lancer), SwoopV(Drone, 6, Middle, Side.Right), SwoopV(Drone, 6, Front, Side.Right));
        Wave(HeavyPair(Bomber), Sweep(Fighter, 5, Middle, Side.Right), DropRow(Fighter, 5, Front));
        Wave(HeavyPair(Lancer), DropRow(Scout, 7, Middle), Sweep(Drone, 6, Front, Side.Left));
        Wave(HeavyPair(Hive), DropRow(Fighter, 5, Middle), Pincer(Fighter, 5, Front));
        // Without a heavy pair, the Hoppers take the Back rank.
        Wave(SwoopV(Hopper, 4, Back, Side.Right), Pincer(Drone, 6, Middle), SwoopV(Gunner, 5, Front, Side.Right));
    }
}
