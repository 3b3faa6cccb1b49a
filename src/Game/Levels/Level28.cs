using System.Numerics;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; a meteor shower mid-level.</summary>
public sealed class Level28 : LevelScript
{
    public override int Number => 28;

    protected override void Timeline()
    {
        Wave(DropRow(Scout, 6, y: 7f, gap: 1.3f));
        Wave(Arc(Hopper, 3, centreY: 9.4f, radius: 2.6f), Grid(Bouncer, 2, 2, topY: 6.2f, gapX: 2.4f, delay: 2f), DropRow(Fanner, 3, y: 3.8f, gap: 2f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Pincer(Seeker, 3, y: 5.6f, gap: 2f, delay: 2f), Loops(Scatter, 3, y: 3.8f, Side.Right, gap: 1.8f, delay: 3.5f));
        Wave(Heavies(Bomber, 0.5f, new Vector2(0f, 7.2f)), Arc(Bouncer, 2, centreY: 7.6f, radius: 2.6f, delay: 2f), Grid(Gunner, 3, 2, topY: 4.4f, gapX: 1.6f, delay: 3.5f), MeteorShower());
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Doglegs(Scatter, 2, y: 5.6f, delay: 2f), Grid(Hopper, 3, 2, topY: 4.4f, gapX: 1.8f, delay: 3.5f));
        Wave(DropRow(Scatter, 3, y: 7.4f, gap: 1.8f), Grid(Hopper, 3, 2, topY: 6.2f, gapX: 1.8f, delay: 2f));
    }
}
