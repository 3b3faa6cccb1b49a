using System.Numerics;
using Engine;

namespace App;

/// <summary>
/// A development scene, "BossGallery", that no menu opens: every boss on the starfield at two thirds of its size,
/// held where it is placed (no entrance, no entry, so no skill acts) with its moving parts running.
/// </summary>
public static class BossGallery
{
    public const string SceneName = "BossGallery";
    public const float Scale = 0.66f;

    public static void Register() => Scenes.Register(SceneName, Build);

    public static void Build()
    {
        Camera.CreateMain();
        GameLayers.Install();
        PlayfieldTemplates.BuildBackground();
        var bosses = BossTemplates.Bosses;
        for (var i = 0; i < bosses.Count; i++)
        {
            var template = Resources.Load(bosses[i]);
            if (template == null) continue;
            var at = new Vector3(i % 2 == 0 ? -2.6f : 2.6f, 6.4f - i / 2 * 6f, 0f);
            var boss = EngineObject.Instantiate(template, at);
            EngineObject.DestroyImmediate(boss.GetComponent<BossBase>());
            EngineObject.DestroyImmediate(boss.GetComponent<IntroMoveEnemy>());
            var s = boss.transform.localScale;
            boss.transform.localScale = new Vector3(s.X * Scale, s.Y * Scale, 1f);
        }
    }
}
