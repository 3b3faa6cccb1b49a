/*
 * Loads and saves the remote-config state that outlives one launch.
 */
namespace Sim.Telemetry;

public interface IRemoteConfigStateStore
{
    RemoteConfigState Load();
    void Save(RemoteConfigState state);
}
