using System.Numerics;
using Engine;
using Kestrune;

namespace App;

/// <summary>
/// Stages a boss's entrance. Awake: injection. Start: the warning is shown, the boss object hides, and
/// "ActiveBoss" comes 3 s later (it fires while the object is inactive). ActiveBoss: the health bar is made and bound,
/// the core is marked a boss, and the boss shows again.
/// </summary>
public class BossBase : Behaviour
{
    public const string HealthBarPath = "Prefabs/Enemies/Boss/Health";
    public const float HiddenSeconds = 3f;
    public static readonly Vector3 HealthBarPosition = new(0f, 3f, 0f);

    protected override void Awake() => ServiceLocator.Instance.ResolveInjection(this);

    protected override void Start()
    {
        ShowWarning();
        gameObject.SetActive(false);
        Invoke(nameof(ActiveBoss), HiddenSeconds);
    }

    /// <summary>Opens the boss warning popup (it closes itself).</summary>
    private static void ShowWarning()
    {
        if (UIWarning.GetInstance() == null) EngineConsole.Warning("Boss warning popup could not be shown");
    }

    public void ActiveBoss()
    {
        var template = Resources.Load(HealthBarPath);
        BossHealthBar? bar = null;
        if (template == null) EngineConsole.Warning($"Boss health bar template missing: \"{HealthBarPath}\"");
        else
        {
            var instance = Instantiate(template);
            bar = instance.GetComponentInChildren<BossHealthBar>(true);
            instance.transform.position = HealthBarPosition;
        }
        var enemy = GetComponent<EnemiesBase>();
        if (enemy != null) enemy.isBoss = true;
        else EngineConsole.Error($"Boss '{name}' has no enemy core");
        if (bar != null && enemy != null) bar.SetTarget(enemy);
        gameObject.SetActive(true);
    }
}
