namespace Kestrune.Internal;

/// <summary>Yet-unknown, ready or not-ready state of a back end.</summary>
public enum ReadyState { Unset, Ready, NotReady }
