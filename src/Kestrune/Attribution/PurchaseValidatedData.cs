/*
 * Carries the outcome of a purchase check as readonly fields, set once from the constructor
 * arguments.
 */
namespace Kestrune.Internal;

public sealed class PurchaseValidatedData(string orderId, string productId, bool isSuccess, bool isTestPurchase)
{
    public readonly bool IsSuccess = isSuccess;
    public readonly bool IsTestPurchase = isTestPurchase;
    public readonly string OrderId = orderId;
    public readonly string ProductId = productId;
}
