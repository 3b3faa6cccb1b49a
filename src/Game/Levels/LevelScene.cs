using App;
using Engine;

namespace Game.Levels;

/// <summary>
/// Builds a level scene from its data: camera, starfield and borders, then the HUD, then the level object at the
/// identity transform with its waves "Wave1".."WaveN" (inactive), one spawner per group. A missing template or a
/// route that cannot be flown is logged once and left out; the rest of the level plays.
/// </summary>
public static class LevelScene
{
    public const string LevelObjectName = "LevelManager";

    public static void Build(LevelData data, bool withHud = true)
    {
        GameLayers.Install();
        Camera.CreateMain(PlayfieldTemplates.Field.Y / 2f);
        PlayfieldTemplates.BuildBackground();
        PlayfieldTemplates.BuildBorders();
        if (withHud) BuildHud();
        BuildLevelObject(data);
    }

    /// <summary>The in-play HUD; it must exist before the level object so it hears the first wave title.</summary>
    private static void BuildHud() => UIGamePlayScene.Build();

    public static LevelManager BuildLevelObject(LevelData data)
    {
        var go = new GameObject(LevelObjectName);
        var animator = go.AddComponent<Animator>();
        var controller = new AnimatorController("Level").Bool("move", true);
        controller.DefaultState = controller.AddState("Fly");
        animator.runtimeAnimatorController = controller;
        var layout = go.AddComponent<CreateLevel>();
        layout.levelmanager = go;

        var templates = new Dictionary<string, GameObject?>(StringComparer.Ordinal);
        foreach (var wave in data.Waves)
        {
            var waveObject = layout.CreatWave(wave.Number);
            for (var g = 0; g < wave.Groups.Count; g++)
            {
                var group = wave.Groups[g];
                var row = layout.CreatRow(g + 1, waveObject);
                var spawner = row.AddComponent<SpawnEnemy>();
                spawner._delayDuration = group.Delay;
                spawner._deltaDuration = group.Spacing;
                spawner.lookAt = group.LookAt;
                spawner._extraSpace = group.AlertOffset;
                if (group.Alert != null) spawner._spawnAlert = Template(group.Alert, templates, data, wave);
                var routes = new List<IntroRoute>(group.Routes.Count);
                for (var r = 0; r < group.Routes.Count; r++)
                {
                    var route = group.Routes[r];
                    var template = Template(route.Template, templates, data, wave);
                    if (template == null) continue;
                    if (LevelRules.RouteProblem(route) is { } problem)
                    {
                        EngineConsole.Error($"Level {data.Number} wave {wave.Number} group {g + 1}: "
                            + $"route {r + 1} of \"{route.Template}\" is left out: {problem}");
                        continue;
                    }
                    routes.Add(new IntroRoute
                    {
                        _enemyPrefab = template,
                        _introMoveSpeed = route.Speed,
                        _loop = route.Loop,
                        _path = route.Path,
                        _points = route.Points,
                    });
                }
                spawner._introRoute = routes.ToArray();
            }
        }
        return go.AddComponent<LevelManager>();
    }

    private static GameObject? Template(string path, Dictionary<string, GameObject?> cache, LevelData data,
        WaveData wave)
    {
        if (cache.TryGetValue(path, out var known)) return known;
        var template = Resources.Load(path);
        if (template == null)
            EngineConsole.Error($"Level {data.Number}: no template \"{path}\" (first asked for in wave {wave.Number}); "
                + "what needs it is left out");
        cache[path] = template;
        return template;
    }
}
