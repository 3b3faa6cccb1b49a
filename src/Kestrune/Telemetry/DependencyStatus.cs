namespace Kestrune.Internal;

/// <summary>What the platform's dependency check found; the back ends start only when it is available.</summary>
public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableUpdating,
    UnavailableOther,
}
