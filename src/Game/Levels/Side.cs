namespace Game.Levels;

/// <summary>Where an entry comes from.</summary>
public enum Side
{
    Left = -1,
    Top = 0,
    Right = 1,
}
