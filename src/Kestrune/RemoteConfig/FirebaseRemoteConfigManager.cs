using Kestrune.Internal;

namespace Kestrune;

/// <summary>Remote config over the remote-config SDK, answering from the defaults until it is ready.</summary>
public static class FirebaseRemoteConfigManager
{
    public sealed class Builder
    {
        public Dictionary<string, object?>? Defaults { get; set; }
        public bool UseRealTime { get; set; }
        public TimeProvider? TimeProvider { get; set; }

        public IRemoteConfigManager Build()
        {
            var defaults = Defaults ?? new Dictionary<string, object?>();
            return new BaseRemoteConfigManager(new FirebaseRemoteConfigBridge(defaults, UseRealTime), new LocalRemoteConfigBridge(defaults), TimeProvider);
        }
    }
}
