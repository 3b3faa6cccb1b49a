/*
 * Classifies real-time update errors; None, the zero value, marks an update that can be activated.
 */
namespace Kestrune.Internal;

public enum RemoteConfigError { None, Unknown, StreamError, MessageInvalid, NotFetched, Unavailable }
