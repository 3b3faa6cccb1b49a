using System.Collections;
using System.Globalization;
using System.Text.Json;
using Kestrune;
using Kestrune.Internal;

namespace Sim.Telemetry;

public sealed class RemoteConfigUnreachableException(string message) : IOException(message);
