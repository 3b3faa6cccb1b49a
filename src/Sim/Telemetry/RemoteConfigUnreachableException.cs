/*
 * Signals a server that failed to answer; IOException handlers catch it too.
 */
namespace Sim.Telemetry;

public sealed class RemoteConfigUnreachableException(string message) : IOException(message);
