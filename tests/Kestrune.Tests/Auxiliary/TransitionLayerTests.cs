/*
 * Checks the fades of TransitionLayer through the alpha of its image, the active flag of the
 * image's object and the tasks handed to callers. Each test starts a fade and then steps the host,
 * since a fade moves on only as frames run. The common rule is that a caller is released even when
 * its fade is interrupted, loses its layer or runs an action that fails.
 */
using Engine;
using Engine.UI;
using Microsoft.Extensions.Time.Testing;

namespace Kestrune.Tests.Auxiliary;

public sealed class TransitionLayerTests : IDisposable
{
    private readonly EngineHost _host;

    public TransitionLayerTests()
    {
        EngineConsole.WriteToStdErr = false;
        _host = new EngineHost(new EngineOptions { TimeProvider = new FakeTimeProvider() });
    }

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// Usable only while a shared layer exists, so read it after a fade has been started.
    /// </summary>
    private static Image LayerImage => TransitionLayer.SharedInstance!.Image!;

    /// <summary>
    /// Turns seconds into frames at 60 per second, rounded up, with two spare frames for
    /// completion: 0.5 s runs 32 frames.
    /// </summary>
    private void Seconds(float seconds) => _host.RunFrames((int)MathF.Ceiling(seconds * 60f) + 2);

    [Fact]
    public void AFadeInStoppedByAFadeOutStillReleasesItsCaller()
    {
        var fadeIn = TransitionLayer.FadeIn(1f);
        Seconds(0.3f);
        Assert.True(LayerImage.gameObject.activeSelf);
        // About a third of the one-second fade has run, so the image must be neither clear nor
        // opaque.
        Assert.InRange(LayerImage.color.a, 0.01f, 0.99f);

        var fadeOut = TransitionLayer.FadeOut(0.5f);
        _host.RunFrames(1);
        // The interrupted fade-in never reached full opacity, yet its task has to end, or its
        // caller would wait for ever.
        Assert.True(fadeIn.IsCompleted);
        Assert.False(fadeOut.IsCompleted);

        Seconds(0.5f);
        Assert.True(fadeOut.IsCompletedSuccessfully);
        Assert.Equal(0f, LayerImage.color.a);
        Assert.False(LayerImage.gameObject.activeSelf);
    }

    [Fact]
    public void AFadeWhoseLayerIsDestroyedReleasesItsCaller()
    {
        var fadeIn = TransitionLayer.FadeIn(1f);
        Seconds(0.2f);
        EngineObject.Destroy(TransitionLayer.SharedInstance!.gameObject);
        _host.RunFrames(2);

        Assert.True(fadeIn.IsCompleted);
        Assert.Null(TransitionLayer.SharedInstance);
    }

    [Fact]
    public async Task FadeWithAFailingActionFadesOutBeforeRaising()
    {
        // Starts at 0, so reading 1 later proves that the action ran, and only once the screen was
        // fully covered.
        var opaqueDuringAction = 0f;
        var fade = TransitionLayer.Fade(0.25f, async () =>
        {
            opaqueDuringAction = LayerImage.color.a;
            await Task.Yield();
            throw new InvalidOperationException("scene failed");
        });

        Seconds(0.25f);
        Assert.Equal(1f, opaqueDuringAction);
        // The action has already thrown by now, but the error is held back until the fade-out has
        // uncovered the screen.
        Assert.False(fade.IsCompleted);
        Seconds(0.25f);

        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => fade);
        Assert.Equal("scene failed", error.Message);
        Assert.Equal(0f, LayerImage.color.a);
        Assert.False(LayerImage.gameObject.activeSelf);
    }

    [Fact]
    public void TheSharedLayerIsMadeOnceAndSurvivesSceneLoads()
    {
        TransitionLayer.FadeIn(0.1f);
        var first = TransitionLayer.SharedInstance;
        TransitionLayer.FadeOut(0.1f);
        Seconds(0.2f);

        // Loading another scene would normally remove the old scene's objects; the same live
        // instance afterwards shows that the layer persists.
        Scenes.Register("KestruneTests.NextScene", () => new GameObject("next"));
        Scenes.LoadSceneNow("KestruneTests.NextScene");
        _host.RunFrames(2);

        Assert.Same(first, TransitionLayer.SharedInstance);
        Assert.True(first!.IsAlive());
    }
}
