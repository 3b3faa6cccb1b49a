using System.Numerics;
using App;
using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;

namespace Game.Levels;

/// <summary>Mixed waves; ends with the Alien and the God together.</summary>
public sealed class Level48 : LevelScript
{
    public override int Number => 48;

    protected override void Timeline()
    {
        Wave(Doglegs(Fighter, 2, y: 6f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7f)), SwoopV(Scout, 6, tipY: 5f, Side.Left, delay: 2f), Doglegs(Diver, 2, y: 5f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7f)), Doglegs(Zigzag, 2, y: 6.2f, delay: 2f), Grid(Fanner, 3, 2, topY: 6.5f, gapX: 2f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7f)), Arc(Scout, 6, centreY: 7f, delay: 2f), Grid(Drone, 4, 2, topY: 6.5f, gapX: 1.4f, delay: 3.5f));
        Wave(Pincer(Scout, 6, y: 7.2f, gap: 1.3f), DropRow(Fighter, 4, y: 6.2f, gap: 1.8f, delay: 2f), Pincer(Seeker, 3, y: 5f, gap: 2f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7f)), Doglegs(Rusher, 2, y: 6.2f, delay: 2f), Sweep(Fanner, 3, y: 5f, Side.Left, gap: 2f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7f)), Sweep(Scout, 6, y: 6.2f, Side.Left, gap: 1.3f, delay: 2f));
        Wave(Boss(AlienTemplates.Alien, x: -2.4f, y: 5.5f), Boss(GodTemplates.God, x: 2.4f, y: 6f, delay: 2.5f), Sweep(Fighter, 4, y: 2.8f, Side.Right, delay: 1.5f));
    }
}
