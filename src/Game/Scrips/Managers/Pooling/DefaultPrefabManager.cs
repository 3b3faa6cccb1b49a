/*
 * Loads the three bomb effect templates by path through one shared helper. Nothing is cached here,
 * and a path without a template gives null after a warning, so callers must handle null on every
 * call.
 */
using Engine;
using Kestrune;

namespace Scrips.Managers;

/// <summary>Bomb explosion templates, loaded on every call.</summary>
public class DefaultPrefabManager : IPrefabManager
{
    public const string BlueBom = "Prefabs/Managers/Effects/BlueBom";
    public const string OrangeBom = "Prefabs/Managers/Effects/OrangeBom";
    public const string GreenBom = "Prefabs/Managers/Effects/GreenBom";

    public GameObject? GetEffectBlueBombExploded() => Load(BlueBom);
    public GameObject? GetEffectOrangeBombExploded() => Load(OrangeBom);
    public GameObject? GetEffectGreenBombExploded() => Load(GreenBom);

    private static GameObject? Load(string path)
    {
        var template = Resources.Load(path);
        if (template == null) EngineConsole.Warning($"Effect template missing: \"{path}\"");
        return template;
    }
}
