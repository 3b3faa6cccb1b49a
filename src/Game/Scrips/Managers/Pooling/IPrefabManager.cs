/*
 * Source of the bomb effect templates; each getter may give null, as it does for a missing
 * template.
 */
using Engine;
using Kestrune;

namespace Scrips.Managers;

[Service("IPrefabManager")]
public interface IPrefabManager
{
    GameObject? GetEffectBlueBombExploded();
    GameObject? GetEffectOrangeBombExploded();
    GameObject? GetEffectGreenBombExploded();
}
