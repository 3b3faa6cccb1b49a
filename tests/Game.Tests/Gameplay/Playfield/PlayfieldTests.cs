/*
 * Checks the playfield around the fights: background scrolling, straight movers, the boss health
 * bar, the borders, pooled effects and the layer collision matrix. Each test opens its own
 * PlayFixture, builds objects in the Load callback or instantiates templates after it, then steps
 * frames and reads the state left behind. The matrix test takes its rows from LayerPairs, which
 * expands the Meeting table into a yes or no for each pair of layers.
 */
using System.Numerics;
using App;
using Engine;
using Kestrune;
using Physics;
using Scrips.Managers.Pooling;

namespace Game.Tests.Gameplay.Playfield;

public class PlayfieldTests
{
    [Theory]
    [InlineData(2f, new[] { 10f, 10f, 9f, 8f, 7f, 6f, 5f, 5f, 5f })]
    [InlineData(0f, new[] { 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f, 5f })]
    public void TheStarfieldFliesFastThenSlowsInFiveSteps(float slowdownTime, float[] speeds)
    {
        using var f = new PlayFixture();
        BackgroundMovingController? background = null;
        f.Load(() =>
        {
            background = PlayfieldTemplates.BuildBackground().GetComponent<BackgroundMovingController>()!;
            background.speedFast = 10f;
            background.speedSlow = 5f;
            background.slowdownTime = slowdownTime;
        });
        f.Frame();
        // Sample times count from the end of the first frame, not from the creation of the
        // fixture.
        var start = f.Time;
        // sampled at 1.95 s, then every 0.1 s from 2.05 s
        var samples = new List<float>();
        // With a slowdown time of 2 the speed falls from 10 to 5 in steps of 1, a tenth of a
        // second apart: 9 at 2.05 s, 8 at 2.15 s, down to 5 at 2.45 s. Sampling between the steps
        // keeps frame rounding from changing the result.
        foreach (var at in new[] { 1.0f, 1.95f, 2.05f, 2.15f, 2.25f, 2.35f, 2.45f, 2.55f, 3.5f })
        {
            f.Until(() => f.Time - start >= at);
            samples.Add(background!.speed);
        }
        for (var i = 0; i < speeds.Length; i++) Assert.Equal(speeds[i], samples[i], 3);
        // The slow speed must still scroll the texture, so one more frame has to change the
        // offset.
        var offset = background!.materials[2]!.mainTextureOffset.Y;
        f.Frame();
        Assert.NotEqual(offset, background.materials[2]!.mainTextureOffset.Y);
    }

    private static DirectionMoving Mover(PlayFixture f, bool withBody)
    {
        DirectionMoving? mover = null;
        f.Load(() =>
        {
            var go = new GameObject("Rock");
            if (withBody) go.AddComponent<Rigidbody2D>();
            mover = go.AddComponent<DirectionMoving>();
            // The direction is not of unit length and its length counts: 2 times speed 5 gives 10
            // units a second, or 4 at a time scale of 0.4. Without a body the mover stays where it
            // is.
            mover._direction = new Vector3(0f, -2f, 0f);
            mover._speed = 5f;
        });
        return mover!;
    }

    [Theory]
    [InlineData(true, 1f, 10f)]
    [InlineData(true, 0.4f, 4f)]
    [InlineData(false, 1f, 0f)]
    public void AStraightMoverGoesAtItsSpeedTimesItsDirectionAndThePlaysFactor(bool withBody, float timeScale, float perSecond)
    {
        using var f = new PlayFixture();
        var mover = Mover(f, withBody);
        f.Data.TimeScale = timeScale;
        // Two frames pass before the height is read, so the measured second holds only steady
        // movement.
        f.Frames(2);
        var y = mover.transform.position.Y;
        f.Seconds(1f);
        Assert.Equal(perSecond, y - mover.transform.position.Y, 1);
    }

    [Fact]
    public void TheBossBarJumpsToTheHealthAndItsTrailFollowsATenthAFrame()
    {
        using var f = new PlayFixture();
        f.Load(() => new GameObject("Field"));
        var boss = EngineObject.Instantiate(Resources.Load(EnemyTemplates.Heavy)!).GetComponent<EnemiesBase>()!;
        boss._health = 1000f;
        var bar = EngineObject.Instantiate(Resources.Load(PlayfieldTemplates.BossHealth)!).GetComponent<BossHealthBar>()!;
        bar.SetTarget(boss);
        Assert.Equal(1000f, bar.healthSlider!.maxValue);
        Assert.Equal(1000f, bar.easeHealthSlider!.maxValue);
        // The trail is put at full by hand, so its first step is known: a tenth of the way from
        // 1000 to 900 is 990.
        bar.easeHealthSlider.value = 1000f;
        f.Frame();
        boss.GotHit(100);
        f.Frame();
        Assert.Equal(900f, bar.healthSlider.value);
        Assert.Equal(990f, bar.easeHealthSlider.value, 2);
        // The bar has to remove itself once its target is gone.
        EngineObject.Destroy(boss.gameObject);
        f.Frames(2);
        Assert.False(bar.IsAlive());
    }

    /// <summary>
    /// The middle case is the big one: centred at -10 with radius 1.5, it still reaches up to -8.5
    /// and must stay.
    /// </summary>
    [Theory]
    [InlineData(-13.5f, 0.42f, false)]
    [InlineData(-10f, 1.5f, true)]
    [InlineData(-9.5f, 0.42f, true)]
    public void WhateverFallsOutOfTheFieldIsPutBackInItsPoolNotDestroyedButABigOneOnTheEdgeStays(float y, float radius, bool stays)
    {
        using var f = new PlayFixture();
        f.Load(() =>
        {
            GameLayers.Install();
            PlayfieldTemplates.BuildBorders();
        });
        var scout = EngineObject.Instantiate(Resources.Load(EnemyTemplates.Scout)!);
        scout.GetComponent<CircleCollider2D>()!.radius = radius;
        f.Frame();
        scout.transform.position = new Vector3(0f, y, 0f);
        f.Frames(2);
        // Alive but inactive is what tells a pooled enemy from a destroyed one.
        Assert.True(scout.IsAlive());
        Assert.Equal(stays, scout.activeSelf);
        Assert.Equal(stays ? 1 : 0, PlayFixture.LiveEnemies().Length);
    }

    [Fact]
    public void AnEffectRecycledEarlyAndReusedIsNotCutShortByItsOldSchedule()
    {
        using var f = new PlayFixture();
        f.Load(() => new GameObject("Field"));
        var pool = ServiceLocator.Instance.Resolve<IPoolingManager>();
        var template = Resources.Load(ExplosionTemplates.Explosion)!;
        var effect = pool.Spawn(template, Vector2.Zero);
        var duration = effect.GetComponentInChildren<ParticleSystem>()!.duration;
        f.Seconds(duration / 2f);
        pool.Recycle(effect);
        Assert.Same(effect, pool.Spawn(template, Vector2.One));
        // This is 1.25 durations after the first spawn, past the moment its own recycle was due,
        // but only 0.75 into the second run. The next wait brings the second run to 1.25
        // durations, so by then it must have ended by itself.
        f.Seconds(duration * 0.75f);
        Assert.True(effect.activeSelf);
        f.Seconds(duration * 0.5f);
        Assert.False(effect.activeSelf);
    }

    /// <summary>Every pair of gameplay layers that meets; all other pairs among layers 1 to 11 are ignored.</summary>
    private static readonly (ObjectType, ObjectType)[] Meeting =
    [
        (ObjectType.Player, ObjectType.Enemy), (ObjectType.Player, ObjectType.EnemyWeapon), (ObjectType.Player, ObjectType.EnemyLaser),
        (ObjectType.Player, ObjectType.Meteor), (ObjectType.Player, ObjectType.Items),
        (ObjectType.PlayerWeapon, ObjectType.Enemy), (ObjectType.PlayerWeapon, ObjectType.Meteor), (ObjectType.PlayerWeapon, ObjectType.DestroyBox),
        (ObjectType.PlayerShield, ObjectType.EnemyWeapon), (ObjectType.PlayerShield, ObjectType.Meteor),
        (ObjectType.EnemyWeapon, ObjectType.DestroyBox), (ObjectType.EnemyWeapon, ObjectType.DestroyBoxBottom),
        (ObjectType.Meteor, ObjectType.DestroyBoxBottom), (ObjectType.Items, ObjectType.DestroyBoxBottom), (ObjectType.Enemy, ObjectType.DestroyBoxBottom),
        (ObjectType.Wheel, ObjectType.Wheel),
    ];

    public static TheoryData<ObjectType, ObjectType, bool> LayerPairs()
    {
        var data = new TheoryData<ObjectType, ObjectType, bool>();
        // Starting b at a yields each unordered pair once, a layer with itself included. The table
        // is searched in both orders because a pair may be listed either way round.
        for (var a = ObjectType.Player; a <= ObjectType.Wheel; a++)
            for (var b = a; b <= ObjectType.Wheel; b++)
                data.Add(a, b, Meeting.Contains((a, b)) || Meeting.Contains((b, a)));
        return data;
    }

    [Theory]
    [MemberData(nameof(LayerPairs))]
    public void TheLayerMatrixLetsOnlyTheGamesPairsMeet(ObjectType a, ObjectType b, bool meet)
    {
        using var f = new PlayFixture();
        // An ObjectType value doubles as the layer number, so its name must match the layer's name
        // and its mask is a single bit: layer 3 gives 8.
        Assert.Equal(a.ToString(), LayerMask.LayerToName((int)a));
        Assert.Equal(!meet, Physics2D.GetIgnoreLayerCollision((int)a, (int)b));
        Assert.Equal(1 << (int)a, CollisionHelper.ObjectToMask(a));
    }
}
