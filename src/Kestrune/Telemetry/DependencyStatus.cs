namespace Kestrune.Internal;

// What the bridges need from the analytics, crash-report, remote-config and attribution back ends.
// The desktop and test implementations live in the Sim project.

public enum DependencyStatus
{
    Available,
    UnavailableDisabled,
    UnavailableMissing,
    UnavailableUpdating,
    UnavailableOther,
}
