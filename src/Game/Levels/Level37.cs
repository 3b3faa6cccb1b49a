/*
 * Opens with Scouts alone and then centres a heavy in each of the other six waves, so no group in
 * the level names Back.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Seven mixed waves; heavies Bomber, Caster, Lancer and Hive.</summary>
public sealed class Level37 : LevelScript
{
    public override int Number => 37;

    protected override void Timeline()
    {
        Wave(Pincer(Scout, 6, y: 7f));
        Wave(HeavyCentre(Bomber), Pincer(Scout, 6, Middle), DropRow(Scout, 6, Front));
        Wave(HeavyCentre(Caster), Loops(Gunner, 4, Middle, Side.Left), Sweep(Zigzag, 4, Front, Side.Right));
        Wave(HeavyCentre(Bomber), DropRow(Fighter, 4, Middle), DropRow(Zigzag, 4, Front));
        Wave(HeavyCentre(Lancer), DropRow(Drone, 5, Middle), SwoopV(Scout, 6, Front, Side.Right));
        // The Fighter sweeps mirror each other, with equal counts from opposite sides at different
        // ranks.
        Wave(HeavyCentre(Caster), Sweep(Fighter, 4, Middle, Side.Right), Sweep(Fighter, 4, Front, Side.Left));
        // The Hive appears only here, with a Middle group and no Front.
        Wave(HeavyCentre(Hive), Loops(Dancer, 4, Middle, Side.Right));
    }
}
