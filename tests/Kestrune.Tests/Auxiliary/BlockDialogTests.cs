/*
 * Checks BlockDialog, which lays an input-catching overlay over the UI while an action runs and
 * removes it when the action ends. The tests step the host frame by frame so that awaited work can
 * resume, then look at the number of live overlays and at what a ray through the screen centre
 * hits. Results and exceptions of the action must come back to the caller unchanged.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Microsoft.Extensions.Time.Testing;

namespace Kestrune.Tests.Auxiliary;

public sealed class BlockDialogTests : IDisposable
{
    private readonly EngineHost _host;

    public BlockDialogTests()
    {
        EngineConsole.WriteToStdErr = false;
        _host = new EngineHost(new EngineOptions { TimeProvider = new FakeTimeProvider() });
    }

    public void Dispose() => _host.Dispose();

    private static int Overlays => GameObject.FindObjectsOfType<BlockDialog>().Length;

    private GameObject? HitAtCentre() =>
        _host.GetModule<UIModule>().RaycastAt(new Vector2(Screen.width / 2f, Screen.height / 2f));

    [Fact]
    public async Task NestedBlocksShowOneOverlayEachAndRemoveThemInTurn()
    {
        var below = Canvas.Create("Screen");
        // Stretched over its canvas and given an Image, the button is what the centre ray finds
        // once no overlay covers it.
        var button = GameObject.CreateUI("Button", below.transform);
        ((RectTransform)button.transform).Stretch();
        button.AddComponent<Image>();
        var outerDone = new TaskCompletionSource<int>();
        var innerDone = new TaskCompletionSource<int>();
        // No count can be -1, so a later 2 proves that the inner action ran.
        var countInside = -1;

        var outer = BlockDialog.Block(async () =>
        {
            // The inner block starts before the outer action waits for anything, so both overlays
            // exist at once.
            var inner = BlockDialog.Block(async () =>
            {
                countInside = Overlays;
                return await innerDone.Task;
            });
            return await inner + await outerDone.Task;
        });
        _host.RunFrames(1);

        Assert.Equal(2, countInside);
        Assert.NotEqual(button, HitAtCentre());
        Assert.Equal("InputCatcher", HitAtCentre()?.name);

        // Ending the inner action removes its overlay only; the outer one still waits for
        // outerDone and keeps its own.
        innerDone.SetResult(1);
        _host.RunFrames(2);
        Assert.Equal(1, Overlays);
        Assert.False(outer.IsCompleted);

        outerDone.SetResult(2);
        _host.RunFrames(2);
        // The inner 1 plus the outer 2, returned through both blocks.
        Assert.Equal(3, await outer);
        Assert.Equal(0, Overlays);
        Assert.Equal(button, HitAtCentre());
    }

    [Fact]
    public async Task AFailingActionLeavesNoOverlayAndItsErrorReachesTheCaller()
    {
        var asyncFailure = BlockDialog.Block<int>(async () =>
        {
            // Yielding first makes the exception surface after Block has returned, so it has to
            // travel through the task.
            await Task.Yield();
            throw new InvalidOperationException("async boom");
        });
        _host.RunFrames(2);
        var error = await Assert.ThrowsAsync<InvalidOperationException>(() => asyncFailure);
        Assert.Equal("async boom", error.Message);
        Assert.Equal(0, Overlays);

        // The explicit Func<int> selects the synchronous overload; a lambda that only throws has
        // no return type to infer from.
        Func<int> failing = () => throw new InvalidOperationException("plain boom");
        var plain = Assert.Throws<InvalidOperationException>(() => BlockDialog.Block(failing));
        Assert.Equal("plain boom", plain.Message);
        Assert.Equal(0, Overlays);
        Assert.Equal(7, BlockDialog.Block(() => 7));
    }

    [Fact]
    public void HidingAnOverlayTwiceOrAfterItsSceneIsGoneDoesNothing()
    {
        var dialog = BlockDialog.Show();
        dialog.Hide();
        dialog.Hide();
        _host.RunFrames(1);
        Assert.False(dialog.IsAlive());
        // The C# reference outlives the destroyed object, so Hide must also accept a dialog that
        // is no longer alive.
        dialog.Hide();
        Assert.Equal(0, Overlays);
    }
}
