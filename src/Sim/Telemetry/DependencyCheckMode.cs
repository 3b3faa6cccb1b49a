using System.Globalization;
using System.Text.Json;
using Kestrune;
using Kestrune.Internal;

namespace Sim.Telemetry;

public enum DependencyCheckMode { Ready, Unavailable, Throws, Delayed }
