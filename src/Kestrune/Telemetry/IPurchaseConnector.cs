/*
 * Starts purchase observation as a step separate from building the connector.
 */
namespace Kestrune.Internal;

public interface IPurchaseConnector
{
    void StartObservingTransactions();
}
