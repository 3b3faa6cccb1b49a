using Kestrune.Internal;

namespace Kestrune;

/// <summary>Analytics manager over the engine console.</summary>
public class EngineAnalyticsManager : BaseAnalyticsManager
{
    public EngineAnalyticsManager() : base(new EngineAnalyticsBridge()) { }
}
