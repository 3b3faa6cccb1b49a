/*
 * Pairs the last fetch's status and time, which together decide whether its data is activated.
 */
namespace Kestrune.Internal;

public readonly record struct RemoteConfigFetchInfo(RemoteConfigFetchStatus LastFetchStatus, DateTime FetchTime);
