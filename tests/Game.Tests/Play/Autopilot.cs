using System.Numerics;
using App;
using Engine;
using Kestrune;
using Scrips.Managers.Game;

namespace Game.Tests.Play;

/// <summary>
/// Flies the ship in tests the way a player would: it holds the pointer and drags, so the ship follows the nearest
/// enemy along the bottom of the playfield while its guns fire on their own, and it keeps the shield up so nothing
/// kills the ship. Call <see cref="Step"/> between frames (after the last frame's tweens, before the next physics).
/// </summary>
public sealed class Autopilot
{
    /// <summary>World units the ship is asked to move in one frame.</summary>
    public const float MaxStep = 0.3f;
    public const float HomeY = -6f;
    /// <summary>How far the pointer may slide from its grip above the ship before the autopilot lifts it.</summary>
    public const float MaxDrift = 1.5f;
    private static readonly Vector2 Grip = new(0, 3);

    private IGameController? _game;
    private bool _held;
    private GameObject? _target;
    private static readonly string[] Tags = [GameTags.Enemy, GameTags.Boss];

    /// <summary>Frames flown while playing.</summary>
    public int FramesFlown { get; private set; }

    public void Step(EngineHost host)
    {
        var fake = host.GetModule<InputModule>().Fake ?? throw new InvalidOperationException("the autopilot needs scripted input");
        var ship = Player._Instance;
        var camera = Camera.main;
        if (ship == null || camera == null || !ship.gameObject.activeInHierarchy)
        {
            LetGo(fake);
            return;
        }
        LevelRun.KeepShieldUp();
        _game ??= ServiceLocator.Instance.Resolve<IGameController>();
        if (_game.StateManager.State is not (GameState.Playing or GameState.Paused)) return;
        var at = new Vector2(ship.transform.position.X, ship.transform.position.Y);
        if (!_held)
        {
            // a finger a little above the ship, clear of the HUD's buttons
            fake.Press(ToScreen(camera, at + Grip));
            _held = true;
            return;
        }
        FramesFlown++;
        var goal = new Vector2(TargetX(at) ?? 0f, HomeY);
        var step = goal - at;
        if (step.Length() > MaxStep) step = Vector2.Normalize(step) * MaxStep;
        var pointer = camera.ScreenToWorldPoint(new Vector3(fake.Position, 0));
        if (Vector2.Distance(new Vector2(pointer.X, pointer.Y), at + Grip) > MaxDrift)
        {
            // the finger slid off while the ship sat against its box: lift it and take a fresh grip
            LetGo(fake);
            return;
        }
        fake.Move(ToScreen(camera, new Vector2(pointer.X, pointer.Y) + step));
    }

    private void LetGo(FakeInputSource fake)
    {
        if (!_held) return;
        fake.Release();
        _held = false;
    }

    private static Vector2 ToScreen(Camera camera, Vector2 world)
    {
        var s = camera.WorldToScreenPoint(new Vector3(world, 0));
        return new Vector2(s.X, s.Y);
    }

    /// <summary>The x of the enemy being chased: it is kept until it dies or leaves, so two at a like distance never make the ship dither.</summary>
    private float? TargetX(Vector2 ship)
    {
        if (_target.IsAlive() && _target.activeInHierarchy && InReach(ship, _target.transform.position)) return _target.transform.position.X;
        _target = Nearest(ship);
        return _target?.transform.position.X;
    }

    private static bool InReach(Vector2 ship, Vector3 p) => p.Y >= ship.Y && p.Y <= 10f && Math.Abs(p.X) <= 6f; // not behind the ship nor wholly off screen

    private static GameObject? Nearest(Vector2 ship)
    {
        GameObject? best = null;
        var bestDistance = float.MaxValue;
        foreach (var tag in Tags)
            foreach (var enemy in GameObject.FindGameObjectsWithTag(tag))
            {
                var p = enemy.transform.position;
                if (!InReach(ship, p)) continue;
                var d = Vector2.DistanceSquared(ship, new Vector2(p.X, p.Y));
                if (d < bestDistance) (bestDistance, best) = (d, enemy);
            }
        return best;
    }
}
