using Kestrune.Internal;

namespace Kestrune;

/// <summary>Log manager over the engine console; ready at once.</summary>
public class EngineLogManager : BaseLogManager
{
    public EngineLogManager() : base(new EngineLogBridge()) { }
}
