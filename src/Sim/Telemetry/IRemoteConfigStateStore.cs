using System.Collections;
using System.Globalization;
using System.Text.Json;
using Kestrune;
using Kestrune.Internal;

namespace Sim.Telemetry;

public interface IRemoteConfigStateStore
{
    RemoteConfigState Load();
    void Save(RemoteConfigState state);
}
