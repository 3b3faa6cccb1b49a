/*
 * Plays each boss template in two stages. First the ship's guns are off, and the boss has to move,
 * shoot or bring in more enemies; then the guns go on and the ship is steered under one living
 * part after another until none is left. Target picks the part to aim at and returns null once the
 * fight is won. A last test opens the gallery scene and looks for each boss there.
 */
using System.Numerics;
using App;
using Engine;

namespace Game.Tests.Gameplay.Bosses;

/// <summary>
/// Every boss template in play: an invulnerable ship holds fire for a while, then steers under the boss and shoots it
/// down. The boss must log no error, attack or move meanwhile, and die to the ship's bullets.
/// </summary>
public class BossSmokeTests
{
    public static TheoryData<string> Bosses() => new(BossTemplates.Bosses);

    /// <summary>
    /// Switches off just the colliders on the player layer; the ship's others stay on.
    /// </summary>
    private static void Invulnerable(App.Player ship)
    {
        foreach (var hit in ship.GetComponentsInChildren<Collider2D>(true))
            if (hit.gameObject.layer == (int)Physics.ObjectType.Player) hit.enabled = false;
    }

    private static void Guns(App.Player ship, bool on)
    {
        foreach (var gun in ship.GetComponentsInChildren<GunBase>(true)) gun.enabled = on;
    }

    /// <summary>The part to shoot: a hydra's head, or the boss itself.</summary>
    private static EnemiesBase? Target()
    {
        foreach (var go in GameObject.FindGameObjectsWithTag(GameTags.Boss))
        {
            var core = go.GetComponent<EnemiesBase>();
            if (core == null) continue;
            // A hydra part that isn't its head is passed over, so the ship goes for the heads.
            if (core is BossHydra { _isHead: false }) continue;
            return core;
        }
        return null;
    }

    [Theory]
    [MemberData(nameof(Bosses))]
    public void TheBossFightsAndFallsToTheShipsBullets(string path)
    {
        using var f = new BossFixture(withShip: true);
        var ship = f.Field.Ship!;
        Invulnerable(ship);
        Guns(ship, false);
        var boss = f.Boss<EnemiesBase>(path, new Vector2(0, 5));
        var start = boss.transform.position;
        var moved = 0f;
        var shots = 0;
        // Counted once the boss is placed, so that just enemies appearing later count as an
        // attack.
        var enemies = GameObject.FindGameObjectsWithTag(GameTags.Enemy).Length;
        var more = false;
        for (var i = 0; i < 10 * 60; i++)
        {
            f.Frame();
            if (!boss.IsAlive()) break;
            // Keeps the farthest distance reached, so a boss that returns to its start still
            // counts as having moved.
            moved = MathF.Max(moved, Vector3.Distance(start, boss.transform.position));
            shots = Math.Max(shots, BossFixture.Shots());
            more |= GameObject.FindGameObjectsWithTag(GameTags.Enemy).Length > enemies;
        }
        Assert.True(moved > 0.5f || shots > 0 || more, $"{path} neither moved nor attacked");
        Assert.Empty(f.Log.Errors);

        // Caps each part at 150 health, without raising a weaker one, so the kill fits in the 5400
        // frames below.
        foreach (var go in GameObject.FindGameObjectsWithTag(GameTags.Boss))
            if (go.GetComponent<EnemiesBase>() is { } part) part._health = MathF.Min(part._health, 150f);
        Guns(ship, true);
        var parts = new HashSet<EnemiesBase>();
        // The target is looked up anew each frame, as the last one may have died; the loop ends
        // early when there is none.
        for (var i = 0; i < 90 * 60 && Target() is { } target; i++)
        {
            parts.Add(target);
            // A boss at X 6 is followed to 4.5 at most, which keeps the ship within its range at
            // the bottom.
            ship._moveToPosition = new Vector2(Math.Clamp(target.transform.position.X, -4.5f, 4.5f), -6f);
            f.Frame();
        }
        var left = Target();
        Assert.True(left == null, $"{left?.name} still alive at {left?.transform.position} with {left?._health} health");
        // Stricter than the check on Target, which passes over hydra parts that aren't heads:
        // these must be gone too.
        Assert.Empty(GameObject.FindGameObjectsWithTag(GameTags.Boss));
        // every part was destroyed by its death, none switched off by a border box
        Assert.All(parts, p => Assert.False(p.IsAlive(), $"{p.name} left the field alive"));
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void TheGalleryShowsEveryBossWithoutAnError()
    {
        using var f = new BossFixture();
        Scenes.LoadSceneNow(BossGallery.SceneName);
        f.Seconds(2f);
        foreach (var path in BossTemplates.Bosses)
        {
            var name = System.IO.Path.GetFileName(path);
            // Compared by prefix, so anything that follows the template's name in the object's
            // name doesn't matter.
            Assert.Contains(GameObject.FindGameObjectsWithTag(GameTags.Boss), b => b.name.StartsWith(name));
        }
        Assert.Empty(f.Log.Errors);
    }
}
