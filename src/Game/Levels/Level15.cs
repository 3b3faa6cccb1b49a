/*
 * Opens with a lone row at a fixed height, after which each wave pairs one Back group with one
 * Middle group.
 */
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>A gauntlet of seven waves of everything so far.</summary>
public sealed class Level15 : LevelScript
{
    public override int Number => 15;

    protected override void Timeline()
    {
        Wave(DropRow(Scout, 6, y: 7f));
        Wave(Loops(Seeker, 4, Back, Side.Left), Pincer(Hopper, 4, Middle));
        Wave(Sweep(Gunner, 5, Back, Side.Right), SwoopV(Scout, 7, Middle, Side.Right));
        Wave(DropRow(Hopper, 4, Back), Loops(Fighter, 4, Middle, Side.Left));
        Wave(Doglegs(Gunner, 2, Back), SwoopV(Zigzag, 5, Middle, Side.Right));
        // The Seeker loops are the same as in wave 2 and only the Middle group differs, so a
        // change to one does not reach the other.
        Wave(Loops(Seeker, 4, Back, Side.Left), Pincer(Gunner, 5, Middle));
        Wave(Arc(Zigzag, 5, Back), Pincer(Gunner, 5, Middle));
    }
}
