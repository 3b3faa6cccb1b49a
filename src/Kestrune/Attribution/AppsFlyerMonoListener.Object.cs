using Engine;

namespace Kestrune.Internal;

public partial class AppsFlyerMonoListener : Behaviour
{
    /// <summary>A new object that lives across scene loads, carrying the listener.</summary>
    internal static AppsFlyerMonoListener Create(string objectName)
    {
        var go = new GameObject(objectName);
        DontDestroyOnLoad(go);
        return go.AddComponent<AppsFlyerMonoListener>();
    }
}
