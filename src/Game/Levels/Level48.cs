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
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), SwoopV(Scout, 6, tipY: 4.9f, Side.Left, delay: 2f), Doglegs(Diver, 2, y: 3.8f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Doglegs(Zigzag, 2, y: 5.6f, delay: 2f), Grid(Fanner, 3, 2, topY: 4.4f, gapX: 2f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Arc(Scout, 6, centreY: 7.6f, radius: 2.6f, delay: 2f), Grid(Drone, 4, 2, topY: 4.4f, gapX: 1.4f, delay: 3.5f));
        Wave(Pincer(Scout, 6, y: 7.4f, gap: 1.3f), DropRow(Fighter, 4, y: 5.6f, gap: 1.8f, delay: 2f), Pincer(Seeker, 3, y: 3.8f, gap: 2f, delay: 3.5f));
        Wave(Heavies(Heavy, 0.5f, new Vector2(0f, 7.2f)), Doglegs(Rusher, 2, y: 5.6f, delay: 2f), Sweep(Fanner, 3, y: 3.8f, Side.Left, gap: 2f, delay: 3.5f));
        Wave(Heavies(Lancer, 0.5f, new Vector2(0f, 7.2f)), Sweep(Scout, 6, y: 5.6f, Side.Left, gap: 1.3f, delay: 2f));
        Wave(Boss(AlienTemplates.Alien, x: -2.4f, y: 5.5f), Boss(GodTemplates.God, x: 2.4f, y: 6f, delay: 2.5f), Sweep(Fighter, 4, y: 2.8f, Side.Right, delay: 1.5f));
    }
}
