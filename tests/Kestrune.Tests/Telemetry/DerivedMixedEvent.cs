using System.Globalization;
using App;
using Kestrune;
using Kestrune.Internal;
using Scrips.Managers.TrackingBundles;
using Track;

namespace Kestrune.Tests.Telemetry;

public class DerivedMixedEvent : MixedMemberEvent
{
    [AnalyticsParameter("first")] public int overwrite = 9;
}
