namespace Engine.Tests.Rendering;

/// <summary>The sorting layers the engine tests draw with, back to front; every host fixture sets this one table.</summary>
public static class TestSortingLayers
{
    public const string Background = "Background";
    public const string Enemy = "Enemy";
    public const string Bullet = "Bullet";
    public const string Item = "Item";
    public const string Player = "Player";
    public const string Effect = "Effect";
    public const string WorldUI = "WorldUI";

    private static readonly SortingLayer[] Layers =
    {
        new(Background, "BG"),
        new(Enemy, SortingLayers.Default, "Boss"),
        new(Bullet),
        new(Item),
        new(Player),
        new(Effect, "FX"),
        new(WorldUI),
    };

    public static void Use()
    {
        SortingLayers.Define(Layers);
        ParticleSystem.DefaultSortingLayer = Effect;
    }

    public static RenderBand Band(string layer) => SortingLayers.BandOf(layer);
}
