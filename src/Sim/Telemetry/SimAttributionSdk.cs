using System.Text.Json;
using Engine;
using Kestrune.Internal;

namespace Sim.Telemetry;

/// <summary>
/// The attribution back end with its ad-revenue module and purchase connector. The developer key and
/// app id are checked for presence only and never recorded.
/// </summary>
public sealed class SimAttributionSdk : IAttributionSdk, IAttributionAdRevenue
{
    private readonly ITelemetrySink _sink;
    private readonly TimeProvider _time;
    private readonly List<SimPurchaseConnector> _connectors = new();

    public SimAttributionSdk(ITelemetrySink sink, TimeProvider time)
    {
        _sink = sink;
        _time = time;
    }

    public bool Initialized { get; private set; }
    public bool Started { get; private set; }
    public bool IsDebug { get; private set; }
    public bool AdRevenueStarted { get; private set; }
    public SimPurchaseConnector? Connector => _connectors.LastOrDefault();
    /// <summary>Lines written through the back end's own log call.</summary>
    public List<string> LogLines { get; } = new();

    public IAttributionAdRevenue AdRevenue => this;

    public void InitSDK(string devKey, string? appId)
    {
        if (string.IsNullOrEmpty(devKey)) throw new ArgumentException("developer key is empty", nameof(devKey));
        Initialized = true;
        _sink.Write(_time.Record("init", "sdk", new RecordedValue("app_id_set", !string.IsNullOrEmpty(appId))));
    }

    public void SetIsDebug(bool isDebug) => IsDebug = isDebug;

    public void StartSDK()
    {
        Started = true;
        _sink.Write(_time.Record("state", "start"));
    }

    public void StopSDK(bool isSdkStopped)
    {
        Started = !isSdkStopped;
        _sink.Write(_time.Record("state", isSdkStopped ? "stop" : "start"));
    }

    public void SendEvent(string eventName, Dictionary<string, string> eventValues) =>
        _sink.Write(_time.Record("event", eventName, eventValues.Select(kv => new RecordedValue(kv.Key, kv.Value)).ToArray()));

    public void Log(string tag, string message)
    {
        lock (LogLines) LogLines.Add(tag + " " + message);
    }

    void IAttributionAdRevenue.Start() => AdRevenueStarted = true;

    void IAttributionAdRevenue.SetIsDebug(bool isDebug) { }

    void IAttributionAdRevenue.LogAdRevenue(string monetizationNetwork, int mediationNetworkCode, double revenue, string currencyIsoCode,
        Dictionary<string, string> additionalParameters)
    {
        var values = new List<RecordedValue>
        {
            new("monetization_network", monetizationNetwork),
            new("mediation_network", mediationNetworkCode),
            new("revenue", revenue),
            new("currency", currencyIsoCode),
        };
        values.AddRange(additionalParameters.Select(kv => new RecordedValue(kv.Key, kv.Value)));
        _sink.Write(_time.Record("ad_revenue", monetizationNetwork, values.ToArray()));
    }

    public IPurchaseConnector BuildPurchaseConnector(PurchaseConnectorOptions options)
    {
        var connector = new SimPurchaseConnector(options, _sink, _time);
        _connectors.Add(connector);
        return connector;
    }
}

/// <summary>Purchase connector with a debug hook that injects a purchase and delivers its validation report.</summary>
public sealed class SimPurchaseConnector(PurchaseConnectorOptions options, ITelemetrySink sink, TimeProvider time) : IPurchaseConnector
{
    public const string ValidationMethod = "didReceivePurchaseRevenueValidationInfo";
    public const string ErrorMethod = "didReceivePurchaseRevenueError";

    /// <summary>Hands a report to the receiver by method name; the engine's by-name message on the desktop.</summary>
    public static Action<object, string, string> Deliver { get; set; } = DeliverByMessage;

    public PurchaseConnectorOptions Options { get; } = options;
    public bool Observing { get; private set; }

    public void StartObservingTransactions() => Observing = true;

    /// <summary>Builds the validation report of a one-off purchase.</summary>
    public static string ProductReport(string productId, string orderId, bool isValid, bool isTest) =>
        JsonSerializer.Serialize(new Dictionary<string, object>
        {
            ["productPurchase"] = new Dictionary<string, object>
            {
                ["orderId"] = orderId,
                ["productId"] = productId,
                ["purchaseType"] = isTest ? 0 : 1,
            },
            ["isValid"] = isValid,
        });

    /// <summary>Builds the validation report of a subscription.</summary>
    public static string SubscriptionReport(string productId, string orderId, bool isActive, bool isTest)
    {
        var block = new Dictionary<string, object>
        {
            ["latestOrderId"] = orderId,
            ["lineItems"] = new object[] { new Dictionary<string, object> { ["productId"] = productId } },
            ["subscriptionState"] = isActive ? "active" : "expired",
        };
        if (isTest) block["testPurchase"] = new Dictionary<string, object>();
        return JsonSerializer.Serialize(new Dictionary<string, object> { ["subscriptionPurchase"] = block });
    }

    /// <summary>Debug hook: a purchase made in the store, validated and reported to the receiver.</summary>
    public void InjectPurchase(string productId, string orderId, bool isTest = false, bool isValid = true, bool subscription = false)
    {
        sink.Write(time.Record("purchase", productId, new RecordedValue("order_id", orderId), new RecordedValue("test", isTest),
            new RecordedValue("subscription", subscription)));
        var report = subscription ? SubscriptionReport(productId, orderId, isValid, isTest) : ProductReport(productId, orderId, isValid, isTest);
        DeliverReport(report);
    }

    /// <summary>Debug hook: any report text, as the connector would hand it over.</summary>
    public void DeliverReport(string report)
    {
        if (!Options.ValidationResultsToReceiver || Options.Receiver == null) return;
        Deliver(Options.Receiver, ValidationMethod, report);
    }

    public void DeliverError(string error)
    {
        if (Options.Receiver == null) return;
        Deliver(Options.Receiver, ErrorMethod, error);
    }

    // The engine's by-name message from the native side: posted, then delivered on the main thread.
    private static void DeliverByMessage(object receiver, string method, string text)
    {
        var host = Engine.EngineHost.Current;
        if (receiver is Engine.Component component && component.IsAlive() && host != null)
        {
            host.SendMessageFromNative(component.gameObject.name, method, text);
            return;
        }
        DeliverDirect(receiver, method, text);
    }

    private static void DeliverDirect(object receiver, string method, string text)
    {
        var target = receiver.GetType().GetMethod(method, [typeof(string)])
            ?? throw new MissingMethodException(receiver.GetType().Name, method);
        target.Invoke(receiver, [text]);
    }
}
