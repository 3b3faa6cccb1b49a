/*
 * Tells how the last fetch stands; only Success lets ApplyFetchedData activate its data.
 */
namespace Kestrune.Internal;

public enum RemoteConfigFetchStatus { NoFetchYet, Success, Failure, Pending }
