/*
 * Checks when, where and how many bullets the firing skills release. The usual path is to build an
 * inactive enemy, fill in the skill's fields, activate it and then step frames, with Watch
 * recording the frame in which each bullet appears. Many tests give bullets a speed near zero, so
 * that their positions still show where they were fired. The spiral emitter is tested both through
 * frames and by calling ShotStep directly, which makes its angles and spin rates exact sequences.
 * Fields must be set before activation, because a skill may fire on the first frame.
 */
using System.Numerics;
using App;
using Engine;
using Scrips.Managers.Game;
using static Game.Tests.Gameplay.Skills.SkillFixture;

namespace Game.Tests.Gameplay.Skills;

public class FiringSkillTests
{
    /// <summary>
    /// Offsets from the firing enemy, not world points: from height 4 they end at height -6.
    /// </summary>
    private static readonly Vector2[] ThreeOffsets = [new(-2f, -10f), new(0f, -10f), new(2f, -10f)];

    /// <summary>Frame indexes at which new bullets appeared, one entry per bullet.</summary>
    private static List<int> Watch(SkillFixture f, int frames, Action<int>? each = null)
    {
        // Remembers bullets by instance, so one that lives on through later frames is recorded
        // just for the frame in which it first appeared.
        var seen = new HashSet<BulletNormal>();
        var at = new List<int>();
        for (var i = 0; i < frames; i++)
        {
            // Runs before the frame is stepped, so a callback that samples state at index i sees
            // the result of the frames before i.
            each?.Invoke(i);
            f.Frame();
            foreach (var b in Bullets())
                if (seen.Add(b)) at.Add(i);
        }
        return at;
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0f)]
    public void AManyBulletVolleyWaitsHalfASecondThenFiresFromOnePoint(float fireRate)
    {
        using var f = new SkillFixture();
        var go = Enemy(new Vector2(0f, 4f));
        var skill = Skill<EnemiesManyBullet>(go, 99f, 100);
        skill._bulletPrefab = Template(ProjectileTemplates.BulletNormal);
        // At this speed a bullet barely leaves its muzzle during the test, so its position still
        // tells where it was fired.
        skill._bulletSpeed = 0.001f;
        skill._countBullet = 2;
        skill._fireRate = fireRate;
        skill._targetPositions = ThreeOffsets;
        Activate(go);
        // the enemy keeps moving during the volley; the bullets do not follow it
        var at = Watch(f, 100, i => { if (i > 31) go.transform.position += new Vector3(0.05f, 0f, 0f); });
        // Two rounds of three offsets make six bullets.
        Assert.Equal(6, at.Count);
        // Half a second is 30 frames, give or take one for rounding. The enemy starts to drift
        // after index 31, so the first shot has left before it moves.
        Assert.InRange(at[0], 29, 31);
        // A rate of 0.1 s is six frames between single bullets; a rate of zero puts all six into
        // the same frame.
        if (fireRate > 0f)
            for (var i = 1; i < 6; i++) Assert.InRange(at[i] - at[i - 1], 5, 7);
        else Assert.All(at, frame => Assert.Equal(at[0], frame));
        // With the slower rate the last shot comes about 30 frames after the first, when the enemy
        // has drifted well over a unit. Bullets still at x 0 prove that the firing point was fixed
        // at the start.
        Assert.All(Bullets(), b => Assert.InRange(b.transform.position.X, -0.01f, 0.01f));
        Assert.Equal(6, Bullets().Select(b => b._endPosition).Count(e => e.Y < -5.9f && e.Y > -6.1f));
    }

    [Fact]
    public void APlainVolleyFiresOneBulletPerOffsetTurnedAlongItsFlight()
    {
        using var f = new SkillFixture();
        var go = Enemy(new Vector2(1f, 3f));
        var skill = Skill<EnemiesBullet>(go, 99f, 100);
        skill._bulletPrefab = Template(ProjectileTemplates.BulletNormal);
        skill._bulletSpeed = 4f;
        skill._targetPositions = [new(0f, -10f), new(5f, 0f)];
        Activate(go);
        f.Frame();
        // Sorted by end point, so the checks don't depend on the order in which the search returns
        // bullets.
        var bullets = Bullets().OrderBy(b => b._endPosition.X).ToArray();
        Assert.Equal(2, bullets.Length);
        // The end point is the enemy's position plus the offset: (1, 3) + (0, -10) = (1, -7), and
        // for the other bullet (1, 3) + (5, 0) = (6, 3).
        Assert.Equal(new Vector3(1f, -7f, 0f), bullets[0]._endPosition);
        Assert.Equal(new Vector3(6f, 3f, 0f), bullets[1]._endPosition);
        Assert.All(bullets, b => Assert.Equal(4f, b._speed));
        // The second bullet flies straight to the right, so its up axis must point along X.
        Assert.True(Vector3.Distance(bullets[1].transform.up, Vector3.UnitX) < 0.01f);
        Assert.False(go.GetComponent<EnemiesBase>()!._skilling);
    }

    [Fact]
    public void AMuzzleVolleyFiresTheShorterOfMuzzlesAndOffsetsAndLeavesTheEnemyFree()
    {
        using var f = new SkillFixture();
        var go = Enemy(new Vector2(0f, 3f));
        var skill = Skill<BossBeeBullet>(go, 99f, 100);
        skill._bulletPrefab = Template(ProjectileTemplates.BulletNormal);
        skill._bulletSpeed = 0.001f;
        // There is one muzzle more than there are offsets, so the third must stay silent.
        skill._shooterPositions = [new(-1f, 0f), new(1f, 0f), new(0f, -1f)];
        skill._targetPositions = [new(0f, -5f), new(0f, -6f)];
        Activate(go);
        f.Frame();
        var ends = Bullets().Select(b => b._endPosition).OrderBy(e => e.X).ToArray();
        // Muzzles and offsets pair up by index: (0, 3) + (-1, 0) + (0, -5) = (-1, -2), and (0, 3)
        // + (1, 0) + (0, -6) = (1, -3).
        Assert.Equal([new Vector3(-1f, -2f, 0f), new Vector3(1f, -3f, 0f)], ends);
        Assert.False(go.GetComponent<EnemiesBase>()!._skilling);
    }

    [Fact]
    public void ALastingVolleyFiresItsPassesAtItsRateAndIsBusyOnlyForItsSteps()
    {
        using var f = new SkillFixture();
        var go = Enemy(new Vector2(0f, 3f));
        var skill = Skill<BossAlienBullet>(go, 99f, 100);
        skill._bulletPrefab = Template(ProjectileTemplates.BulletNormal);
        skill._bulletSpeed = 0.001f;
        skill._targetPositions = [new(-1f, -8f), new(1f, -8f)];
        // The steps last 0.3 s, or 18 frames, much less than the volley, so the two durations can
        // be told apart.
        skill._animControllers = [AnimController.Wait(0.3f)];
        Activate(go);
        var core = go.GetComponent<EnemiesBase>()!;
        var busy = new List<bool>();
        var at = Watch(f, 80, _ => busy.Add(core._skilling));
        // Two offsets fired in five passes make ten bullets, which leave one at a time about six
        // frames apart.
        Assert.Equal(10, at.Count);
        Assert.Equal(0, at[0]);
        for (var i = 1; i < 10; i++) Assert.InRange(at[i] - at[i - 1], 5, 7);
        Assert.True(busy[10]);
        // By index 30 the steps are over and the enemy is free, although bullets go on appearing
        // until about frame 54.
        Assert.False(busy[30]);
    }

    /// <summary>An inactive enemy with a homing skill (speed 2, homing 1 s, life 4 s) that fires on its first free frame.</summary>
    private static GameObject Homing(int count, float fireRate)
    {
        var go = Enemy(new Vector2(0f, 4f));
        var skill = Skill<EnemiesBulletFollowPlayer>(go, 99f, 100);
        skill._bulletPrefab = Template(ProjectileTemplates.BulletFollow);
        skill._bulletSpeed = 2f;
        skill._timeFollow = 1f;
        skill._timeLife = 4f;
        skill._countBullet = count;
        skill._fireRate = fireRate;
        return go;
    }

    [Fact]
    public void HomingShotsLeaveApartAndCarryTheirFollowAndLifeTimes()
    {
        using var f = new SkillFixture(withShip: true);
        Activate(Homing(2, 0.3f));
        f.Frame();
        // The second shot is due 0.3 s later, so the first frame must show a single bullet.
        Assert.Single(GameObject.FindObjectsOfType<BulletFollow>());
        f.Seconds(0.35f);
        var shots = GameObject.FindObjectsOfType<BulletFollow>();
        Assert.Equal(2, shots.Length);
        Assert.All(shots, s => Assert.Equal((2f, 1f, 4f), (s._speed, s._timeFollow, s._timeLife)));
    }

    /// <summary>
    /// A count of zero or below must give an empty volley, not an error or one stray shot.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-1, 0)]
    [InlineData(1, 1)]
    [InlineData(3, 3)]
    public void AHomingVolleyFiresExactlyItsCountOfBullets(int count, int expected)
    {
        using var f = new SkillFixture(withShip: true);
        Activate(Homing(count, 0.1f));
        // Three shots 0.1 s apart are out well within a second, which leaves time for a surplus
        // shot to show up.
        f.Seconds(1f);
        Assert.Equal(expected, GameObject.FindObjectsOfType<BulletFollow>().Length);
    }

    [Theory]
    [InlineData(GameState.Playing, 3)]
    [InlineData(GameState.Won, 0)]
    [InlineData(GameState.Ending, 0)]
    [InlineData(GameState.Paused, 0)]
    public void ABomberFiresItsPartingVolleyOnlyWhenDestroyedDuringPlay(GameState state, int bullets)
    {
        using var f = new SkillFixture();
        var go = Enemy(new Vector2(0f, 2f));
        var bomb = go.AddComponent<EnemiesBomber>();
        bomb._bulletPrefab = Template(ProjectileTemplates.BulletNormal);
        bomb._bulletSpeed = 0.001f;
        bomb._targetPositions = ThreeOffsets;
        Activate(go);
        f.Frame();
        // The state changes after the enemy has lived for a frame and just before it is destroyed,
        // so the volley depends on the state at its end.
        f.State.SetState(state);
        EngineObject.Destroy(go);
        f.Frame();
        Assert.Equal(bullets, Bullets().Length);
        Assert.All(Bullets(), b => Assert.Equal(new Vector2(0f, 2f), new Vector2(b.transform.position.X, b.transform.position.Y)));
    }

    private static EnemiesBulletHell Emitter(SkillFixture f, Action<EnemiesBulletHell>? setUp = null)
    {
        var go = new GameObject("Emitter");
        // Kept inactive while setUp runs, so the emitter starts with the caller's values and not
        // its defaults.
        go.SetActive(false);
        var hell = go.AddComponent<EnemiesBulletHell>();
        hell.bulletPrefab = Template(EnemyKindTemplates.SpiralShot);
        setUp?.Invoke(hell);
        go.SetActive(true);
        return hell;
    }

    private static EnemiesBulletHellIni[] Spirals() => GameObject.FindObjectsOfType<EnemiesBulletHellIni>();

    [Fact]
    public void TheSpiralEmitterReleasesTwentyBulletsInTwoArmsAboutOnceASecond()
    {
        using var f = new SkillFixture();
        // The bullets outlive the 200 frames watched, so none expires and a change in their count
        // means a new burst.
        Emitter(f, h => h.bulletTTL = 10f);
        var bursts = new List<int>();
        var last = 0;
        for (var i = 0; i < 200; i++)
        {
            f.Frame();
            var now = Spirals().Length;
            if (now != last) bursts.Add(i);
            // The count may change only by whole bursts; a burst spread over several frames would
            // leave a remainder.
            Assert.Equal(0, (now - last) % 20);
            last = now;
        }
        // a shot step each time just over 0.2 s have passed, a burst on every fifth
        Assert.Equal(4, bursts.Count);
        // A step takes 12 or 13 frames, depending on how the frame times add up to 0.2 s, so five
        // steps take 60 or 65.
        Assert.All(bursts.Zip(bursts.Skip(1)), p => Assert.InRange(p.Second - p.First, 60, 66));
        // In sorted order indexes 0 to 9 are the first arm, fanned from 0 to 90 degrees, and 10 to
        // 19 the second, half a turn further on.
        var directions = Spirals().Take(20).Select(s => s.direction).OrderBy(d => d).ToArray();
        Assert.Equal(0f, directions[0], 3);
        Assert.Equal(90f, directions[9], 3);
        Assert.Equal(180f, directions[10], 3);
        Assert.Equal(270f, directions[19], 3);
    }

    [Fact]
    public void EachBurstTurnsBySpinRateAndTheAngleRestartsPastAFullTurn()
    {
        using var f = new SkillFixture();
        var hell = Emitter(f, h => { h.spinRate = 5f; h.fireRate = 0; });
        // With a rate of 1 every ShotStep is a burst, so the angle moves on each call. No frames
        // are stepped here, which leaves the test in sole control of the steps.
        hell.fireRate = 1;
        var angles = new List<float>();
        for (var i = 0; i < 80; i++)
        {
            hell.ShotStep();
            angles.Add(hell.defaultAngle);
        }
        Assert.Equal(5f, angles[0]);
        Assert.Equal(10f, angles[1]);
        // Steps of 5 reach 365 on the 73rd call, so 80 calls contain the restart.
        var wrap = Enumerable.Range(1, angles.Count - 1).First(i => angles[i] < angles[i - 1]);
        Assert.Equal(365f, angles[wrap - 1]);
        // The angle starts over from zero once it has passed 360, and then the spin is added,
        // which gives 5. The value 360 itself does not restart it.
        Assert.Equal(5f, angles[wrap]);
    }

    [Fact]
    public void TheSpinRateSwingsBetweenItsLimits()
    {
        using var f = new SkillFixture();
        var hell = Emitter(f, h => { h.spinModificator = 1f; h.maxSpinRate = 10f; h.invertSpin = 1; h.fireRate = 0; });
        hell.fireRate = 1;
        var rates = new List<float>();
        for (var i = 0; i < 50; i++)
        {
            hell.ShotStep();
            rates.Add(hell.spinRate);
        }
        // The direction turns only after the limit has been passed, so a limit of 10 with steps of
        // 1 peaks at 11.
        Assert.Equal(11f, rates.Max());
        Assert.Equal(-11f, rates.Min());
        // Rising by 1 from zero, the eleventh call reaches 11 and the twelfth is already on the
        // way down.
        Assert.Equal(11f, rates[10]);
        Assert.Equal(10f, rates[11]);
    }

    [Fact]
    public void OneBulletPerArmTurnsNoFurtherAndNoFireRateLeavesTheEmitterIdle()
    {
        using var f = new SkillFixture();
        var single = Emitter(f, h => { h.bulletsPerArray = 1; h.spreadWithinArray = 90f; });
        // A lone bullet leaves no gaps to share the spread of 90 degrees, so the second arm must
        // sit at exactly 180, and the first must not become NaN.
        Assert.Equal(180f, single.AngleOf(1, 0));
        Assert.False(float.IsNaN(single.AngleOf(0, 0)));
        Emitter(f, h => h.fireRate = 0);
        f.Seconds(1f);
        // Two arms of one bullet make a single burst of two within the second; the emitter with no
        // fire rate adds nothing.
        Assert.Equal(2, Spirals().Length);
    }

    [Fact]
    public void ASpiralBulletFliesCurvesAndIsDestroyedAtTheEndOfItsLife()
    {
        using var f = new SkillFixture();
        var shot = EngineObject.Instantiate(Template(EnemyKindTemplates.SpiralShot));
        var ini = shot.GetComponent<EnemiesBulletHellIni>()!;
        ini.Initialize(0f, 3f, 0f, 0f, 1f);
        f.Seconds(0.5f);
        // Direction 0 points along X, so 3 units a second for half a second gives 1.5.
        Assert.Equal(1.5f, shot.transform.position.X, 1);
        Assert.Equal(0f, shot.transform.position.Y, 3);
        // This brings the bullet's age to 1.1 s, just past its life of 1 s.
        f.Seconds(0.6f);
        Assert.False(shot.IsAlive());
    }

    [Fact]
    public void ASpiralBulletSwitchedOffByTheBorderIsDestroyedNotParked()
    {
        using var f = new SkillFixture();
        var shot = EngineObject.Instantiate(Template(EnemyKindTemplates.SpiralShot));
        // With no speed and a life of 99 s, nothing but the switch-off below can end this bullet.
        shot.GetComponent<EnemiesBulletHellIni>()!.Initialize(0f, 0f, 0f, 0f, 99f);
        shot.SetActive(false);
        f.Frame();
        Assert.False(shot.IsAlive());
    }
}
