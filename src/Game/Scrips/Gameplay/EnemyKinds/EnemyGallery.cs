using System.Numerics;
using Engine;

namespace App;

/// <summary>
/// A development scene with every enemy kind on show in rows over the starfield, held in place (their entries never
/// start, so their skills wait). Not a level: no menu opens it.
/// </summary>
public static class EnemyGallery
{
    public const string SceneName = "EnemyGallery";
    public const int Columns = 3;
    public const float ColumnGap = 3f;
    public const float RowGap = 2.9f;
    public const float TopY = 8f;

    public static void Register() => Scenes.Register(SceneName, Build);

    public static void Build()
    {
        GameLayers.Install();
        Camera.CreateMain(PlayfieldTemplates.Field.Y / 2f);
        PlayfieldTemplates.BuildBackground();
        var paths = EnemyKindTemplates.Paths;
        for (var i = 0; i < paths.Count; i++)
        {
            var template = Resources.Load(paths[i]);
            if (template == null)
            {
                EngineConsole.Error($"Enemy gallery: no template \"{paths[i]}\"");
                continue;
            }
            var at = new Vector3((i % Columns - (Columns - 1) / 2f) * ColumnGap, TopY - i / Columns * RowGap, 0f);
            EngineObject.Instantiate(template, at);
        }
    }
}
