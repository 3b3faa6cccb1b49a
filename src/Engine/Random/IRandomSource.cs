namespace Engine;

/// <summary>A source of random draws. Main thread only.</summary>
public interface IRandomSource
{
    /// <summary>Restarts the sequence from a seed.</summary>
    void Seed(int seed);

    /// <summary>A uniform integer in [min, max], both ends included; callers pass min &lt;= max.</summary>
    int NextInt(int min, int max);

    /// <summary>A uniform value in [0, 1], both ends included.</summary>
    float NextFloat01();
}
