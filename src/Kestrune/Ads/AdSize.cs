namespace Kestrune.Internal;

/// <summary>An ad size in density-independent units.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public static AdSize Banner => new(320, 50);
    public static AdSize MediumRectangle => new(300, 250);
}
