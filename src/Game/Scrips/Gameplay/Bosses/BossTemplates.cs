using Game.Art;

namespace App;

/// <summary>Registers every boss template under "Prefabs/Enemies/Boss/", with its art, children and effects.</summary>
public static class BossTemplates
{
    public const string Root = "Prefabs/Enemies/Boss/";

    /// <summary>The bosses a level may place.</summary>
    public static IReadOnlyList<string> Bosses { get; } =
    [
        BagonTemplates.Bagon,
        BagonTemplates.BagonLazer,
        BeeTemplates.Bee,
        GodTemplates.God,
        HydraTemplates.Head,
        AlienTemplates.Alien,
    ];

    public static void Register()
    {
        BagonArt.Register();
        BeeArt.Register();
        GodArt.Register();
        AlienArt.Register();
        BossEffects.Register();
        BagonTemplates.Register();
        BeeTemplates.Register();
        GodTemplates.Register();
        HydraTemplates.Register();
        AlienTemplates.Register();
        BossGallery.Register();
    }
}
