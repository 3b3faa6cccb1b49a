/*
 * Tests three components placed on enemies: the boss entrance, the random spinner and the homing
 * movement. Each test builds its object in code and sets the fields it needs, rather than using a
 * game template. They then run the fixture's clock and compare time, angle or distance with the
 * limits set.
 */
using System.Numerics;
using App;
using Engine;

namespace Game.Tests.Gameplay.Enemies;

public class EnemyPartsTests
{
    private const string TestBoss = "Test/Gameplay/HiddenBoss";

    [Fact]
    public void ABossHidesForThreeSecondsThenShowsWithItsBarBoundToItsHealth()
    {
        using var f = new PlayFixture();
        // The boss is registered as a resource built by this function, so it can be loaded and
        // instantiated like a real template.
        Resources.Register(TestBoss, () =>
        {
            var go = new GameObject("Boss") { tag = GameTags.Boss };
            go.AddComponent<EnemiesBase>()._health = 500f;
            go.AddComponent<BossBase>();
            return go;
        });
        f.Load(() => new GameObject("Field"));
        var boss = EngineObject.Instantiate(Resources.Load(TestBoss)!);
        var start = f.Time;
        f.Frame();
        Assert.False(boss.activeSelf);
        Assert.NotNull(UIWarning.Live);
        // A search by tag passes over inactive objects, so a hidden boss is not found by code
        // looking for one.
        Assert.Empty(GameObject.FindGameObjectsWithTag(GameTags.Boss));
        var shown = f.Until(() => boss.activeSelf, 5f) - start;
        // The time is counted from instantiation; the range allows a few frames around three
        // seconds.
        Assert.InRange(shown, 2.98f, 3.05f);
        var core = boss.GetComponent<EnemiesBase>()!;
        Assert.True(core.isBoss);
        var bar = GameObject.FindObjectOfType<BossHealthBar>()!;
        Assert.Same(core, bar._enemiesBase);
        Assert.Equal(500f, bar.healthSlider!.maxValue);
        // Killing the boss must also remove its health bar.
        core.GotHit(1000);
        f.Frames(3);
        Assert.False(bar.IsAlive());
    }

    [Fact]
    public void ARandomSpinnerKeepsOneSpeedDrawnBetweenItsLimits()
    {
        using var f = new PlayFixture();
        RotateRandom? spinner = null;
        f.Load(() =>
        {
            var go = new GameObject("Rock");
            // The object is inactive while the limits are set, so the speed is drawn from them
            // when it is activated below. It is read there without waiting for a frame.
            go.SetActive(false);
            spinner = go.AddComponent<RotateRandom>();
            spinner._randomRotate = true;
            spinner._randRotateMin = 30f;
            spinner._randRotateMax = 90f;
        });
        spinner!.gameObject.SetActive(true);
        var speed = spinner._rotateSpeed;
        Assert.InRange(speed, 30f, 90f);
        f.Frame();
        var turned = spinner.transform.eulerZ;
        f.Seconds(1f);
        // DeltaAngle copes with the turn passing 360 degrees. At most 90 degrees are turned in a
        // second, so the shortest difference is the real one; precision 0 compares whole degrees.
        Assert.Equal(speed, Mathf.DeltaAngle(turned, spinner.transform.eulerZ), 0);
        Assert.Equal(speed, spinner._rotateSpeed);
    }

    [Fact]
    public void AHomingObjectClosesOnTheShipAndStandsStillWithoutOne()
    {
        using var f = new PlayFixture(); // the first level, whose HUD brings the ship
        f.Frames(2);
        var ship = App.Player._Instance!;
        var homing = new GameObject("Homing").AddComponent<FollowPlayerBase>();
        // With turning switched off the angle must still be 0 after the chase.
        homing._updateRotate = false;
        homing.transform.position = new Vector3(3f, 4f, 0f);
        var before = Vector3.Distance(homing.transform.position, ship.transform.position);
        f.Seconds(1f);
        var after = Vector3.Distance(homing.transform.position, ship.transform.position);
        // More than 2.5 units must be gained in one second.
        Assert.True(before - after > 2.5f, $"closed {before - after}");
        Assert.Equal(0f, homing.transform.eulerZ);

        // Loading a scene without a ship removes the target, and the object must then stay exactly
        // where it is.
        f.Load(() => new GameObject("No ship"));
        var lone = new GameObject("Homing").AddComponent<FollowPlayerBase>();
        lone.transform.position = new Vector3(1f, 1f, 0f);
        f.Seconds(0.5f);
        Assert.Equal(new Vector3(1f, 1f, 0f), lone.transform.position);
    }
}
