using System.Numerics;
using Engine.Tests.Core;
using Engine.Tweening;

namespace Engine.Tests.Tweening;

/// <summary>A host plus helpers: frames of an exact delta, objects and colour/alpha holders.</summary>
public abstract class TweenTestBase : IDisposable
{
    protected readonly HostFixture F = new();

    public virtual void Dispose() => F.Dispose();

    protected TweenModule Module => F.Host.GetModule<TweenModule>();

    /// <summary>Steps whole frames of <paramref name="dt"/> seconds (0.25 is exact in binary).</summary>
    protected void Run(float seconds, float dt = 0.25f)
    {
        var n = (int)MathF.Round(seconds / dt);
        F.Host.RunFrames(n, dt);
    }

    protected static Transform Obj(string name = "o", Vector3 at = default)
    {
        var go = new GameObject(name);
        go.transform.position = at;
        return go.transform;
    }

    protected static void Near(float expected, float actual, float tol = 1e-3f) =>
        Assert.True(MathF.Abs(expected - actual) <= tol, $"expected {expected}, got {actual}");

    protected static void Near(Vector3 expected, Vector3 actual, float tol = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tol, $"expected {expected}, got {actual}");
}
