using Engine;

namespace App;

/// <summary>
/// Fires the beams built into the enemy: each gets its hold time and is switched on, which starts its own cycle.
/// A lasting skill: busy for the summed animation steps; the engine time is not touched. Beams that are gone are skipped.
/// </summary>
public class EnemiesLaser : SkillBaseRetention
{
    public LaserData[] _laserData = [];

    protected override string? MissingInput()
    {
        foreach (var data in _laserData)
            if (data._laser.IsAlive()) return null;
        return "no beam";
    }

    public void ShowLaser()
    {
        foreach (var data in _laserData)
        {
            var beam = data._laser;
            if (!beam.IsAlive()) continue;
            beam._duration = data._duration;
            beam.gameObject.SetActive(true);
        }
    }

    public override void Skill()
    {
        base.Skill();
        ShowLaser();
    }
}
