/*
 * Logs each banner bridge call as text in order and keeps the load callback, so a test can check
 * the sequence and decide when a load succeeds.
 */
using System.Numerics;
using Kestrune.Internal;

namespace Kestrune.Tests.Ads;

public sealed class ScriptedBannerBridge : IBannerAdBridge
{
    public Action<bool, string>? LoadCallback { get; private set; }
    public List<string> Calls { get; } = new();
    public bool IsLoaded { get; set; }
    public Vector2 Size { get; set; }

    public void Initialize(Action<bool, string> loadCallback)
    {
        LoadCallback = loadCallback;
        Calls.Add("init");
    }

    public void SetVisible(bool visible) => Calls.Add("visible:" + visible);
    public void SetPosition(AdPosition position) => Calls.Add("position:" + position);
    public void SetPosition(Vector2 position) => Calls.Add($"pixels:{position.X},{position.Y}");
    public void Dispose() => Calls.Add("dispose");

    public void Loaded()
    {
        // The flag is set first so that code run by the callback already sees a loaded banner.
        // Initialize must have been called before, or the callback is null and this throws.
        IsLoaded = true;
        LoadCallback!(true, "");
    }
}
