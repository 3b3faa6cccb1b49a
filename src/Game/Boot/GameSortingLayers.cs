using Engine;

namespace App;

/// <summary>The game's sorting layers, back to front, with the other names each answers to.</summary>
public static class GameSortingLayers
{
    public const string Background = "Background";
    public const string Enemy = "Enemy";
    public const string Bullet = "Bullet";
    public const string Item = "Item";
    public const string Player = "Player";
    public const string Effect = "Effect";
    public const string WorldUI = "WorldUI";

    public static readonly IReadOnlyList<SortingLayer> Layers = new[]
    {
        new SortingLayer(Background, "BG"),
        // objects that name no layer draw with the enemies
        new SortingLayer(Enemy, SortingLayers.Default, "Enemies", "Boss"),
        new SortingLayer(Bullet, "Bullets", "Projectile", "EnemyWeapon"),
        new SortingLayer(Item, "Items", "Pickup"),
        new SortingLayer(Player),
        new SortingLayer(Effect, "Effects", "FX"),
        new SortingLayer(WorldUI, "UI"),
    };

    /// <summary>Hands the layers to the engine; particles draw on the effects layer unless told otherwise.</summary>
    public static void Register()
    {
        SortingLayers.Define(Layers);
        ParticleSystem.DefaultSortingLayer = Effect;
    }
}
