namespace Game.Levels;

/// <summary>
/// A level written as a stage script: a derived class lists its waves in <see cref="Timeline"/>, each made of
/// small wave routines that add groups. <see cref="Build"/> runs the script into <see cref="LevelData"/>.
/// </summary>
public abstract class LevelScript
{
    private List<WaveData>? _waves;

    public abstract int Number { get; }

    /// <summary>
    /// The level's pace; the curve of <see cref="Difficulty.ForLevel"/> unless a level says otherwise.
    /// </summary>
    protected virtual Difficulty Tuning => Difficulty.ForLevel(Number);

    /// <summary>Adds the waves in order with <see cref="Wave"/>.</summary>
    protected abstract void Timeline();

    /// <summary>The next wave, made of the given routines (they may share it).</summary>
    protected void Wave(params Action<WaveScript>[] routines)
    {
        var waves = _waves ?? throw new InvalidOperationException("Waves are added from Timeline");
        var script = new WaveScript(Tuning);
        foreach (var routine in routines) routine(script);
        waves.Add(new WaveData(waves.Count + 1, script.Groups.ToArray()));
    }

    public LevelData Build()
    {
        _waves = new List<WaveData>();
        try
        {
            Timeline();
            return new LevelData(Number, _waves.ToArray());
        }
        finally { _waves = null; }
    }
}
