using System.Numerics;
using App;
using Engine;
using Game.Tests.Gameplay.Player;
using Scrips.Managers.Game;

namespace Game.Tests.Gameplay.Skills;

/// <summary>
/// A bare play field in the Playing state on the fixed clock with a seeded random source, where skill components are
/// put on stand-alone enemies. Enemies are built inactive, configured, then switched on, so a skill's creation step
/// sees its configured fields.
/// </summary>
public sealed class SkillFixture : IDisposable
{
    public ShipFixture Field { get; }

    public SkillFixture(bool withShip = false, int seed = 7)
    {
        Field = new ShipFixture(withShip);
        Rng.Seed(seed);
        Field.State.SetState(GameState.Playing);
        Time.timeScale = 1f;
    }

    public EngineHost Host => Field.Host;
    public EngineConsole.ConsoleCapture Log => Field.Log;
    public IGameController Game => Field.Game;
    public ITemporaryDataManager Temp => Field.Temp;
    public IGameStateManager State => Field.State;

    public void Frame() => Field.Frame();
    public void Frames(int n) => Field.Frames(n);
    public void Seconds(float s) => Field.Seconds(s);

    /// <summary>An inactive enemy, free of its entry, at a world point; add skills, then <see cref="Activate"/>.</summary>
    public static GameObject Enemy(Vector2 at, float health = 100f, string name = "Enemy")
    {
        var go = new GameObject(name) { tag = GameTags.Enemy, layer = (int)Physics.ObjectType.Enemy };
        go.SetActive(false);
        go.transform.position = new Vector3(at, 0f);
        var hit = go.AddComponent<CircleCollider2D>();
        hit.isTrigger = true;
        hit.radius = 0.4f;
        go.AddComponent<Rigidbody2D>().bodyType = RigidbodyType2D.Kinematic;
        var core = go.AddComponent<EnemiesBase>();
        core._health = health;
        core._moving = false;
        return go;
    }

    /// <summary>A skill added to an inactive enemy, with the usual timer values for tests: fires on its first free frame.</summary>
    public static T Skill<T>(GameObject go, float cooldown = 1f, int percent = 100, bool activeNow = true) where T : SkillBase
    {
        var skill = go.AddComponent<T>();
        skill._cooldown = cooldown;
        skill._percent = percent;
        skill._activeNow = activeNow;
        return skill;
    }

    public static GameObject Activate(GameObject go)
    {
        go.SetActive(true);
        return go;
    }

    public static Vector2 XY(GameObject go) => new(go.transform.position.X, go.transform.position.Y);

    /// <summary>Live straight enemy bullets in the field.</summary>
    public static BulletNormal[] Bullets() => GameObject.FindObjectsOfType<BulletNormal>();

    public static GameObject Template(string path) => Resources.Load(path) ?? throw new InvalidOperationException($"no template {path}");

    /// <summary>How many error lines have been written so far; pass it to <see cref="ErrorsSince"/>.</summary>
    public int ErrorMark() => Log.Errors.Count();

    public List<string> ErrorsSince(int mark) => Log.Errors.Skip(mark).ToList();

    public void Dispose()
    {
        Time.timeScale = 1f;
        Field.Dispose();
    }
}
