namespace Kestrune.Extension.CmdReceiver;

/// <summary>The shared receiver as an observer registry.</summary>
public interface ICmdReceiverListener : IObserverManager<CmdReceiveObserver>
{
}
