/*
 * Proves that an exception thrown by an engine module in a physics, tween, render or audio step is
 * logged without ending the frame. Faulty throws from those four steps, and LateCounter sits on an
 * ordinary game object to show that LateUpdate still arrives. The host creates Faulty through
 * GetModule, then the fixture runs the frames.
 */
using Engine;

namespace Engine.Tests.Core;

public class ModuleFaultTests : IDisposable
{
    private readonly HostFixture _f = new();
    public void Dispose() => _f.Dispose();

    private sealed class Faulty : EngineModule
    {
        public int Steps;
        /// <summary>
        /// Counts before throwing, so Steps reaching 3 shows the module is still called after its
        /// first fault.
        /// </summary>
        protected internal override void OnPhysicsStep(float fixedDelta) { Steps++; throw new InvalidOperationException("physics fault"); }
        protected internal override void OnTweens(float scaledDelta, float unscaledDelta) => throw new InvalidOperationException("tween fault");
        protected internal override void OnRender() => throw new InvalidOperationException("render fault");
        protected internal override void OnAudio(float unscaledDelta) => throw new InvalidOperationException("audio fault");
    }

    [Fact]
    public void AFaultInAnEngineStepIsLoggedAndTheFrameGoesOn()
    {
        var faulty = _f.Host.GetModule<Faulty>();
        var frames = 0;
        var go = new GameObject("counter");
        go.AddComponent<LateCounter>().OnLate = () => frames++;
        _f.Frames(3);
        Assert.Equal(3, faulty.Steps);
        Assert.Equal(3, frames);
        foreach (var fault in new[] { "physics fault", "tween fault", "render fault", "audio fault" })
            Assert.Equal(3, _f.Log.Errors.Count(e => e.Contains(fault)));
    }

    private sealed class LateCounter : Behaviour
    {
        public Action? OnLate;
        protected override void LateUpdate() => OnLate?.Invoke();
    }
}
