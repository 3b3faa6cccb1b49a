/*
 * Runs a particle system beside a player sprite and inspects the render module's draw list:
 * particles must land in the Effect band, after the player, and vanish once their object is
 * inactive.
 */
using System.Numerics;
using Engine.Tests.UI;
using Engine.UI;
using static Engine.Tests.UI.UiFixture;

namespace Engine.Tests.Rendering;

public class AnimationDrawTests : IDisposable
{
    private readonly UiFixture _f = new();
    public void Dispose() => _f.Dispose();

    private static readonly Sprite Spark = new("Sprites/test/spark", 20, 20, new byte[20 * 20 * 4]);

    [Fact]
    public void ParticlesAreDrawnInTheEffectBandAboveThePlayer()
    {
        Camera.CreateMain();
        var player = new GameObject("player").AddComponent<SpriteRenderer>();
        player.sprite = Spark;
        player.sortingLayerName = TestSortingLayers.Player;
        var go = new GameObject("sparks");
        go.transform.position = new Vector3(1, 2, 0);
        var ps = go.AddComponent<ParticleSystem>();
        ps.sprite = Spark;
        ps.rateOverTime = 60;
        // Without a launch speed the particles do not fly off from the emitter.
        ps.startSpeed = 0;
        ps.Play();
        _f.Host.RunFrames(10);
        var render = _f.Host.GetModule<RenderModule>();
        var items = render.FindAll(go);
        // Comes first because Assert.All passes on an empty collection.
        Assert.NotEmpty(items);
        Assert.All(items, i => Assert.Equal(TestSortingLayers.Band(TestSortingLayers.Effect), i.Band));
        Assert.True(render.IndexOf(go) > render.IndexOf(player.gameObject));
        // One more frame is needed, since the list is read per frame.
        go.SetActive(false);
        _f.Host.RunFrames(1);
        Assert.False(render.IsDrawn(go));
    }
}
