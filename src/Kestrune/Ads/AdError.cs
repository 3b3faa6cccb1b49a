namespace Kestrune.Internal;

/// <summary>An error the ad network reports.</summary>
public sealed class AdError(string? message)
{
    public string? Message { get; } = message;
}
