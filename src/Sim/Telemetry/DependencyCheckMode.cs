/*
 * Selects whether SimDependencyCheck answers available, answers missing, throws, or answers late.
 */
namespace Sim.Telemetry;

public enum DependencyCheckMode { Ready, Unavailable, Throws, Delayed }
