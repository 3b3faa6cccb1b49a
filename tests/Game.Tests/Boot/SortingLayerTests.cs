/*
 * Checks the draw order of the game's sorting layers by comparing the bands that SortingLayers
 * gives to their names, where a lower band lies further back. Tests call GameApp.Register
 * themselves, so none relies on another having run first.
 */
using App;
using Engine;

namespace Game.Tests.Boot;

public class SortingLayerTests
{
    /// <summary>
    /// The first six rows chain each layer to the next, which together fixes the order from
    /// Background to WorldUI.
    /// </summary>
    [Theory]
    [InlineData("Background", "Enemy")]
    [InlineData("Enemy", "Bullet")]
    [InlineData("Bullet", "Item")]
    [InlineData("Item", "Player")]
    [InlineData("Player", "Effect")]
    [InlineData("Effect", "WorldUI")]
    [InlineData("BG", "Boss")]
    [InlineData("EnemyWeapon", "Pickup")]
    public void GameLayersDrawBackToFront(string behind, string inFront)
    {
        GameApp.Register();
        Assert.True(SortingLayers.BandOf(behind) < SortingLayers.BandOf(inFront), $"{behind} must draw behind {inFront}");
    }

    [Theory]
    [InlineData(null, "Enemy")]
    [InlineData("", "Enemy")]
    [InlineData("Default", "Enemy")]
    [InlineData("Enemies", "Enemy")]
    [InlineData("FX", "Effect")]
    [InlineData("UI", "WorldUI")]
    public void AliasesAndUnnamedRenderersDrawOnTheirLayer(string? name, string layer)
    {
        GameApp.Register();
        Assert.Equal(SortingLayers.BandOf(layer), SortingLayers.BandOf(name));
    }

    [Fact]
    public void ParticlesDrawWithTheEffects()
    {
        GameApp.Register();
        Assert.Equal(GameSortingLayers.Effect, ParticleSystem.DefaultSortingLayer);
    }
}
