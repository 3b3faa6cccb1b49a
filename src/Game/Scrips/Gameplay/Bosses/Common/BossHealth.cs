using Engine;

namespace App;

/// <summary>
/// Health rules the boss cores share: the remaining health in percent and the checks of their editor values, each
/// bad value reported on one warning line per boss.
/// </summary>
public static class BossHealth
{
    /// <summary>health × 100 / max; 100 while the maximum is not above 0, so no low-health rule fires.</summary>
    public static float Percent(float health, float maxHealth) => maxHealth > 0f ? health * 100f / maxHealth : 100f;

    /// <summary>True for a threshold inside 0..100; otherwise writes one warning (guarded by <paramref name="warned"/>).</summary>
    public static bool ValidThreshold(float threshold, string what, Behaviour boss, ref bool warned)
    {
        if (threshold is >= 0f and <= 100f) return true;
        Once(ref warned, $"Boss '{boss.gameObject.name}': {what} {threshold} is outside 0..100; that phase is left out");
        return false;
    }

    /// <summary>The component, or one warning that the boss lacks it (guarded by <paramref name="warned"/>).</summary>
    public static T? Part<T>(T? part, Behaviour boss, ref bool warned) where T : class
    {
        if (part != null && (part is not EngineObject o || o.IsAlive())) return part;
        Once(ref warned, $"Boss '{boss.gameObject.name}' has no {typeof(T).Name}; its phases that need it are left out");
        return null;
    }

    public static void Once(ref bool warned, string message)
    {
        if (warned) return;
        warned = true;
        EngineConsole.Warning(message);
    }

    /// <summary>Switches a skill on or off; a missing one is ignored.</summary>
    public static void Switch(Behaviour? skill, bool on)
    {
        if (skill.IsAlive() && skill!.enabled != on) skill.enabled = on;
    }
}
