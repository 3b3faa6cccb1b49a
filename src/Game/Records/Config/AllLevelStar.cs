// Records read from the start-up text assets and from remote values.
// JSON keys are the field names, so the names stay exactly as they are.
namespace App;

/// <summary>Older stored star form: level number -> stars.</summary>
public class AllLevelStar
{
    public Dictionary<int, LevelStar> stars = new();
}
