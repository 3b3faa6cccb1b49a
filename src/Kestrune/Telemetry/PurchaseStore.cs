/*
 * Selects a purchase connector's store; Google is the zero value, used when Store is unset.
 */
namespace Kestrune.Internal;

public enum PurchaseStore { Google, Amazon }
