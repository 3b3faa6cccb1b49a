using Kestrune.Internal;

namespace Kestrune;

/// <summary>The game's log manager over the crash-report breadcrumb log.</summary>
public static class FirebaseLogManager
{
    public sealed class Builder
    {
        public TimeProvider? TimeProvider { get; set; }

        public ILogManager Build() => new BaseLogManager(new FirebaseLogBridge(), TimeProvider);
    }
}
