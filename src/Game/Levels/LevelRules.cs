using System.Numerics;
using App;
using Engine;

namespace Game.Levels;

/// <summary>
/// What every level must keep to be played as written: the clear check only finds enemies that exist, so the first
/// enemy of wave 1 must come within 2 s of the wave switching on and that of later waves within 7 s (a boss counts
/// from the end of its 3 s hiding, so it never holds wave 1 alone); every template exists; every route is well formed,
/// comes in from above or beside the field and, once on it, stays on it, above the bottom border, and ends on it.
/// </summary>
public static class LevelRules
{
    /// <summary>Seconds from wave 1 switching on to the first clear check.</summary>
    public const float FirstWaveMargin = LevelManager.StartLevelDelay - LevelManager.FirstWaveDelay;
    /// <summary>Seconds from a later wave switching on to the clear check.</summary>
    public const float LaterWaveMargin = LevelManager.CheckerDelay - LevelManager.NextWaveDelay;

    /// <summary>Half the view plus a little: once a route is on the field it stays inside these bounds.</summary>
    public static readonly Vector2 ViewBounds =
        new(PlayfieldTemplates.Field.X / 2f + 0.5f, PlayfieldTemplates.Field.Y / 2f + 0.5f);

    /// <summary>Half the field a route must end in (its formation slot).</summary>
    public static readonly Vector2 SlotBounds = new(5.3f, 9.5f);

    /// <summary>
    /// Every problem of a level, one line each; empty when the level is sound. Needs a running host (templates).
    /// </summary>
    public static List<string> Problems(LevelData level)
    {
        var problems = new List<string>();
        if (level.Waves.Count == 0) problems.Add($"Level {level.Number}: no waves");
        foreach (var wave in level.Waves)
        {
            var where = $"Level {level.Number} wave {wave.Number}";
            for (var g = 0; g < wave.Groups.Count; g++)
                for (var r = 0; r < wave.Groups[g].Routes.Count; r++)
                {
                    var route = wave.Groups[g].Routes[r];
                    var at = $"{where} group {g + 1} route {r + 1}";
                    if (!Resources.Has(route.Template)) problems.Add($"{at}: no template \"{route.Template}\"");
                    else if (RouteProblem(route) is { } problem) problems.Add($"{at}: {problem}");
                }
            var margin = wave.Number == 1 ? FirstWaveMargin : LaterWaveMargin;
            var first = FirstAppearance(wave);
            if (first == null) problems.Add($"{where}: no enemy that the clear check can find");
            else if (first.Value >= margin)
                problems.Add($"{where}: the first enemy is found at {first.Value:0.##} s, "
                    + $"not within the {margin:0.##} s margin");
        }
        return problems;
    }

    /// <summary>
    /// Seconds after the wave switches on when its first findable enemy exists; null when none ever does.
    /// </summary>
    public static float? FirstAppearance(WaveData wave)
    {
        float? first = null;
        foreach (var group in wave.Groups)
            for (var i = 0; i < group.Routes.Count; i++)
            {
                var route = group.Routes[i];
                if (!Resources.Has(route.Template) || RouteProblem(route) != null || !IsFindable(route.Template))
                    continue;
                var at = group.Delay + (group.Spacing > 0f ? i * group.Spacing : 0f);
                if (IsBoss(route.Template))
                {
                    // a boss in wave 1 never counts: it hides past the margin
                    if (wave.Number == 1) continue;
                    at += BossBase.HiddenSeconds;
                }
                if (first == null || at < first) first = at;
            }
        return first;
    }

    /// <summary>
    /// Whether the clear check sees what the template makes: an enemy or a boss (a meteor spawner is neither).
    /// </summary>
    public static bool IsFindable(string template)
    {
        var t = Resources.Load(template);
        return t != null && (t.CompareTag(GameTags.Enemy) || IsBoss(template));
    }

    public static bool IsBoss(string template)
    {
        var t = Resources.Load(template);
        return t != null && (t.CompareTag(GameTags.Boss) || t.GetComponent<BossBase>() != null);
    }

    /// <summary>Why a route cannot be flown as written, or null.</summary>
    public static string? RouteProblem(RouteData route)
    {
        if (string.IsNullOrWhiteSpace(route.Template)) return "no template named";
        if (!(route.Speed > 0f) || float.IsInfinity(route.Speed)) return $"speed {route.Speed} is not above 0";
        var points = new List<Vector2>();
        if (route.Path != null)
        {
            if (!(route.Path.Length > 0f)) return "its path has no length";
            for (var d = 0f; d < route.Path.Length; d += 0.25f)
                points.Add(route.Path.GetPointAtDistance(d, Game.Paths.EndOfPathInstruction.Stop));
            points.Add(route.Path.LastAnchor);
        }
        else
        {
            if (route.Points.Length == 0) return "it has no path and no points";
            points.AddRange(route.Points);
        }
        var entered = false;
        for (var i = 0; i < points.Count; i++)
        {
            var p = points[i];
            if (!float.IsFinite(p.X) || !float.IsFinite(p.Y)) return "it has a point that is not a number";
            if (p.Y < PlayfieldTemplates.BottomLimit) return $"it dips to y {p.Y:0.##}, into the bottom border";
            var inside = MathF.Abs(p.X) <= ViewBounds.X && MathF.Abs(p.Y) <= ViewBounds.Y;
            if (entered && !inside && !route.Loop && i < points.Count - 1)
                return $"it leaves the field at ({p.X:0.##}, {p.Y:0.##}) after coming in";
            entered |= inside;
        }
        var end = route.End;
        if (!route.Loop && (MathF.Abs(end.X) > SlotBounds.X || MathF.Abs(end.Y) > SlotBounds.Y))
            return $"it ends off the field at ({end.X:0.##}, {end.Y:0.##})";
        return null;
    }
}
