using Engine;

namespace App;

/// <summary>
/// Health rules the boss cores share: the remaining health in percent and the checks of their editor values, each
/// bad value reported on one error line per boss.
/// </summary>
public static class BossHealth
{
    /// <summary>health × 100 / max; 100 while the maximum is not above 0, so no low-health rule fires.</summary>
    public static float Percent(float health, float maxHealth) => maxHealth > 0f ? health * 100f / maxHealth : 100f;

    /// <summary>True for a threshold inside 0..100; otherwise writes one error line (guarded by <paramref name="warned"/>).</summary>
    public static bool ValidThreshold(float threshold, string what, Behaviour boss, ref bool warned)
    {
        if (threshold is >= 0f and <= 100f) return true;
        Once(ref warned, $"Boss '{boss.gameObject.name}': {what} {threshold} is outside 0..100; that phase is left out");
        return false;
    }

    /// <summary>One error line naming the parts a boss lacks (those given as null); nothing when it has them all.</summary>
    public static void ReportMissing(Behaviour boss, params (string Name, Behaviour? Part)[] parts)
    {
        List<string>? missing = null;
        foreach (var (name, part) in parts)
            if (!part.IsAlive()) (missing ??= new()).Add(name);
        if (missing == null) return;
        EngineConsole.Error($"Boss '{boss.gameObject.name}' has no {string.Join(", ", missing)}; the phases that need them are left out");
    }

    public static void Once(ref bool warned, string message)
    {
        if (warned) return;
        warned = true;
        EngineConsole.Error(message);
    }

    /// <summary>Switches a skill on or off; a missing one is ignored.</summary>
    public static void Switch(Behaviour? skill, bool on)
    {
        if (skill.IsAlive() && skill!.enabled != on) skill.enabled = on;
    }
}
