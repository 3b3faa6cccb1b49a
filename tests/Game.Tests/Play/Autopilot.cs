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

    private IGameController? _game;
    private bool _held;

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
            fake.Press(ToScreen(camera, at + new Vector2(0, 3)));
            _held = true;
            return;
        }
        FramesFlown++;
        var goal = new Vector2(NearestEnemyX(at) ?? 0f, HomeY);
        var step = goal - at;
        if (step.Length() > MaxStep) step = Vector2.Normalize(step) * MaxStep;
        var pointer = camera.ScreenToWorldPoint(new Vector3(fake.Position, 0));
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

    private static float? NearestEnemyX(Vector2 ship)
    {
        float? best = null;
        var bestDistance = float.MaxValue;
        foreach (var tag in new[] { GameTags.Enemy, GameTags.Boss })
            foreach (var enemy in GameObject.FindGameObjectsWithTag(tag))
            {
                var p = enemy.transform.position;
                if (p.Y < ship.Y || p.Y > 10f || Math.Abs(p.X) > 5.5f) continue; // behind the ship or still off screen
                var d = Vector2.DistanceSquared(ship, new Vector2(p.X, p.Y));
                if (d < bestDistance) (bestDistance, best) = (d, p.X);
            }
        return best;
    }
}
