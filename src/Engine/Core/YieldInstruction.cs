namespace Engine;

/// <summary>Waits a stepwise routine can yield. <c>null</c> waits for the next frame.</summary>
public abstract class YieldInstruction { }
