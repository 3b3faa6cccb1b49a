/*
 * Checks that disposing a host leaves its objects, children and persistent ones included, reading
 * as gone without running their callbacks.
 */
using Engine;

namespace Engine.Tests.Core;

public class HostEndTests
{
    [Fact]
    public void ObjectsOfAnEndedHostReadAsGoneAndRunNoHooks()
    {
        GameObject scene, persistent, child;
        Recorder recorder;
        using (var f = new HostFixture())
        {
            scene = new GameObject("scene");
            child = new GameObject("child");
            child.transform.SetParent(scene.transform, false);
            recorder = child.AddComponent<Recorder>();
            persistent = new GameObject("kept");
            EngineObject.DontDestroyOnLoad(persistent);
            f.Frames(1);
            // Empties the notes of creation and the first frame, so anything found later must come
            // from the host's disposal.
            Recorder.Journal.Clear();
        }
        Assert.False(scene.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(recorder.IsAlive());
        Assert.False(persistent.IsAlive());
        Assert.Empty(Recorder.Journal);
    }
}
