/*
 * Answers the dependency check as Mode says at the time of the call, so a test can change the
 * outcome between calls.
 */
using Kestrune.Internal;

namespace Sim.Telemetry;

/// <summary>The shared dependency check, answering as its setting says.</summary>
public sealed class SimDependencyCheck(DependencyCheckMode mode, TimeSpan delay, TimeProvider time) : ISdkDependencyCheck
{
    public DependencyCheckMode Mode { get; set; } = mode;
    public TimeSpan Delay { get; set; } = delay;
    public int Calls { get; private set; }

    public async Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        // Counted before the outcome, so throwing calls count too.
        Calls++;
        switch (Mode)
        {
            case DependencyCheckMode.Ready: return DependencyStatus.Available;
            case DependencyCheckMode.Unavailable: return DependencyStatus.UnavailableMissing;
            // In an async method this faults the returned task, so the caller sees it on await.
            case DependencyCheckMode.Throws: throw new InvalidOperationException("dependency check failed");
            default:
                // Waits on the injected clock, so a controllable clock decides when the answer
                // comes.
                await Task.Delay(Delay, time);
                return DependencyStatus.Available;
        }
    }
}
