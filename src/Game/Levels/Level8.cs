using static App.EnemyKindTemplates;
using static App.EnemyTemplates;
using static Game.Levels.Patterns;
using static Game.Levels.Rank;

namespace Game.Levels;

/// <summary>Four mixed waves; a Heavy; the first meteor shower in wave 3.</summary>
public sealed class Level8 : LevelScript
{
    public override int Number => 8;

    protected override void Timeline()
    {
        Wave(Arc(Fighter, 4, centreY: 8.5f));
        Wave(Grid(Drone, 4, 2, Back), Pincer(Diver, 4, Middle));
        Wave(HeavyCentre(Heavy), Doglegs(Gunner, 2, Middle), MeteorShower());
        Wave(HeavyCentre(Heavy), Doglegs(Diver, 2, Middle));
    }
}
