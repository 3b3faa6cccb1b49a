namespace Sim.Native;

/// <summary>How the stand-in answers tagged calls.</summary>
public enum SimAnswerMode
{
    /// <summary>One answer from a worker thread, after the call has returned.</summary>
    Worker,
    /// <summary>One answer on the calling thread, before the call returns.</summary>
    Synchronous,
    /// <summary>An answer from a worker thread, then a second one to the same callback tag.</summary>
    Twice,
    /// <summary>The request is recorded and never answered.</summary>
    None,
}
