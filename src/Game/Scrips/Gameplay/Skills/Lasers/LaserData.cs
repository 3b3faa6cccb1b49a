namespace App;

/// <summary>One beam of a laser skill and the seconds it stays at full width.</summary>
[Serializable]
public struct LaserData
{
    public Laser? _laser;
    public float _duration;

    public LaserData(Laser? laser, float duration)
    {
        _laser = laser;
        _duration = duration;
    }
}
