/*
 * Checks how SortingLayers turns names and aliases into render bands, and in which order those
 * bands draw. Each test case gets its own HostFixture, which sets the layer table from
 * TestSortingLayers before the lookups run.
 */
using Engine.Tests.Core;

namespace Engine.Tests.Rendering;

public sealed class SortingLayersTests : IDisposable
{
    private readonly HostFixture _f = new();
    public void Dispose() => _f.Dispose();

    [Theory]
    [InlineData("Background", TestSortingLayers.Background)]
    [InlineData("bg", TestSortingLayers.Background)]
    [InlineData("DEFAULT", TestSortingLayers.Enemy)]
    [InlineData("", TestSortingLayers.Enemy)]
    [InlineData(null, TestSortingLayers.Enemy)]
    [InlineData("boss", TestSortingLayers.Enemy)]
    [InlineData("fx", TestSortingLayers.Effect)]
    [InlineData("Overlay", TestSortingLayers.WorldUI)]
    public void NamesAndAliasesDrawOnTheirLayer(string? name, string layer)
    {
        // The lookup goes from name to band and back to the layer's main name: "fx" matches the
        // alias "FX" whatever its case and comes back as "Effect", while null and "" land on the
        // layer holding the default alias.
        Assert.Equal(layer, SortingLayers.NameOf(SortingLayers.BandOf(name)));
        Assert.Empty(_f.Log.Warnings);
    }

    [Fact]
    public void LayersDrawBackToFrontInTableOrderBelowTheScreen()
    {
        Assert.Equal(new[] { "Background", "Enemy", "Bullet", "Item", "Player", "Effect", "WorldUI" }, SortingLayers.LayerNames);
        var bands = SortingLayers.LayerNames.Select(SortingLayers.BandOf).ToArray();
        Assert.Equal(bands.OrderBy(b => b), bands);
        Assert.True(bands[^1] < RenderBand.Screen && RenderBand.Screen < RenderBand.Overlay);
        Assert.Equal(SortingLayers.FrontBand, bands[^1]);
    }
}
