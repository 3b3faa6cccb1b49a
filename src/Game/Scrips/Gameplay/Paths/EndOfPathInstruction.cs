namespace Game.Paths;

/// <summary>What a distance past the end of a path means.</summary>
public enum EndOfPathInstruction
{
    /// <summary>Wrap to the start.</summary>
    Loop = 0,
    /// <summary>Hold at the last point.</summary>
    Stop = 1,
}
