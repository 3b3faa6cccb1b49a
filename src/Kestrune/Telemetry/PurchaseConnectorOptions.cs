namespace Kestrune.Internal;

public sealed class PurchaseConnectorOptions
{
    /// <summary>The component that receives validation reports by by-name message.</summary>
    public object? Receiver { get; init; }
    public PurchaseStore Store { get; init; }
    public bool Sandbox { get; init; }
    public bool AutoLogSubscriptions { get; init; }
    public bool AutoLogInApps { get; init; }
    public bool ValidationResultsToReceiver { get; init; }
}
