using System.Text.Json;
using Engine;
using Kestrune.Internal;

namespace Sim.Telemetry;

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
