/*
 * Separates the analytics calls offered to the program, in Kestrune, from the bridge that a
 * backend implements, in Kestrune.Internal. EngineAnalyticsManager joins the two by handing an
 * EngineAnalyticsBridge to its base class. Typed events implement IAnalyticsEvent and mark members
 * with AnalyticsParameterAttribute, which AnalyticsEventParameters.Build reads into a parameter
 * map.
 */
using Kestrune.Internal;

namespace Kestrune
{
    [Service(typeof(IAnalyticsManager))]
    public interface IAnalyticsManager
    {
        /// <summary>
        /// The ad manager passes on its own timeOut here, which it treats as seconds.
        /// </summary>
        Task Initialize(float timeOut);
        void PushScreen(string screenName);
        bool PopScreen();
        void LogEvent(string name);
        void LogEvent(string name, Dictionary<string, object?> parameters);
        void LogEvent(IAnalyticsEvent analyticsEvent);
        void PushGameLevel(int levelNo, string levelMode);
        void PopGameLevel(bool winGame);
        /// <summary>
        /// Revenue is in whole currency units, as IAdListener.OnAdPaid hands it over, not in
        /// micros.
        /// </summary>
        void LogAdRevenue(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format, string adUnit);
        void LogIapRevenue(string eventName, string packageName, string orderId, double priceValue, string currencyIso);
    }

    public interface IAnalyticsEvent
    {
        /// <summary>
        /// Build collects marked members only, so the name enters the parameter map only if the
        /// implementing property is marked too.
        /// </summary>
        string Name { get; }
    }

    /// <summary>Marks a public field or property of an event object as one of its parameters.</summary>
    [AttributeUsage(AttributeTargets.Field | AttributeTargets.Property, AllowMultiple = false, Inherited = true)]
    public sealed class AnalyticsParameterAttribute : Attribute
    {
        /// <summary>
        /// A marked public property must have a getter and no index parameters; otherwise Build
        /// throws InvalidOperationException.
        /// </summary>
        public AnalyticsParameterAttribute(string? name = null) => Name = name;

        /// <summary>Parameter name; null means the member's own name.</summary>
        public string? Name { get; }
    }

    /// <summary>Analytics manager over the engine console.</summary>
    public class EngineAnalyticsManager : BaseAnalyticsManager
    {
        public EngineAnalyticsManager() : base(new EngineAnalyticsBridge()) { }
    }
}

namespace Kestrune.Internal
{
    public interface IAnalyticsBridge
    {
        Task<bool> Initialize();
        void LogScreen(string? name);
        void LogEvent(string name, Dictionary<string, object?>? parameters);
        void PushGameLevel(int levelNo, string levelMode);
        void PopGameLevel(bool winGame);
        /// <summary>
        /// Takes extra parameters that the manager's own LogAdRevenue does not have; null is
        /// allowed.
        /// </summary>
        void LogAdRevenue(AdNetwork mediationNetwork, string monetizationNetwork, double revenue, string currencyCode, AdFormat format,
            string adUnit, Dictionary<string, object?>? extraParameters);
        void LogIapRevenue(string eventName, string packageName, string orderId, double priceValue, string currencyIso);
    }

    /// <summary>The level being played.</summary>
    public sealed class GameLevelData(int levelNo, string levelMode)
    {
        public int LevelNo { get; } = levelNo;
        public string LevelMode { get; } = levelMode;
    }
}
