/*
 * Tests how the player's guns behave over time: firing rate, memory use, and the start and stop of
 * the fire sound and muzzle. Each test flies a ship in, or stops partway through the fly-in, and
 * then steps the frames. Volleys are recognised by a rise in the number of bullets, sounds through
 * the audio recorder. The play's slow motion and the engine's time scale are separate values, and
 * the firing rate follows the engine's.
 */
using App;
using Engine;
using Game.Tests.Gameplay.Player;

namespace Game.Tests.Gameplay.Guns;

public class GunFireTests
{
    private static int Fired(ShipFixture f) => GameObject.FindObjectsOfType<BulletBehavior>().Length;

    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.4f, 1f)]
    [InlineData(1f, 0f)]
    public void TheGunFiresEvery017SOfEngineTimeWhateverTheSlowMotion(float playTimeScale, float engineTimeScale)
    {
        using var f = new ShipFixture(ship: ShipType.Hammer);
        f.FlyIn();
        // Bullets already fired on the way in are put back, so counting starts from an empty
        // field.
        foreach (var b in GameObject.FindObjectsOfType<BulletBehavior>()) f.Pool.Recycle(b.gameObject);
        f.Temp.TimeScale = playTimeScale;
        Time.timeScale = engineTimeScale;
        var volleys = new List<int>();
        // 120 frames are two seconds. One volley every 11 frames gives 10 or 11 of them, depending
        // on where the first one falls.
        for (var frame = 0; frame < 120; frame++)
        {
            var before = Fired(f);
            f.Frame();
            if (Fired(f) > before) volleys.Add(frame);
        }
        // The time scale is global and is reset before the checks, so a failing check does not
        // leave it changed for other tests.
        Time.timeScale = 1f;
        if (engineTimeScale == 0) { Assert.Empty(volleys); return; }
        // at 60 frames a second the first frame past 0.17 s is the 11th
        Assert.InRange(volleys.Count, 10, 11);
        Assert.All(volleys.Zip(volleys.Skip(1)), p => Assert.Equal(11, p.Second - p.First));
    }

    [Fact]
    public void FiringIntoATargetWithHitEffectsAllocatesNothingOnceWarm()
    {
        using var f = new ShipFixture(ship: ShipType.Hammer);
        f.FlyIn();
        f.Temp.BulletCurrentLevel = 10;
        // A million health keeps the target alive through the run, and the wide circle set below
        // gives the bullets plenty to hit.
        var target = ShipFixture.Enemy(new System.Numerics.Vector2(0, -1), 1e6f);
        target.GetComponent<CircleCollider2D>()!.radius = 1.45f;
        f.Seconds(10); // pools of bullets and hit effects at their working size
        // the quietest of three windows: a pool or list that grows once shows in one window, a cost per frame in all
        var perFrame = double.MaxValue;
        for (var window = 0; window < 3; window++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            f.Frames(300);
            // The counter covers this thread's allocations, so the check relies on the game
            // running its frames on the same thread.
            perFrame = Math.Min(perFrame, (GC.GetAllocatedBytesForCurrentThread() - before) / 300.0);
        }
        Assert.True(perFrame == 0, $"{perFrame:0.#} bytes a frame");
        // Proves that bullets really landed, so the zero above was not measured on an idle gun.
        Assert.True(target._health < 1e6f);
    }

    [Fact]
    public void TheFireSoundAndMuzzleStartAfterTheFlyInDelayAndStopWithTheWin()
    {
        using var f = new ShipFixture(ship: ShipType.Thunder);
        var sounds = f.Host.GetModule<AudioModule>().Recorder!;
        var gun = f.Ship!.GetComponentsInChildren<GunThunder>(true).Single();
        var muzzle = gun.transform.GetChild(0).gameObject;
        // 1.4 and then 0.2 more seconds bracket the moment when sound and muzzle start.
        f.Seconds(1.4f);
        Assert.Equal(0, sounds.Count(AudioCallKind.Play, "thunder_shoot"));
        Assert.False(muzzle.activeSelf);
        f.Seconds(0.2f);
        Assert.Equal(1, sounds.Count(AudioCallKind.Play, "thunder_shoot"));
        Assert.True(muzzle.activeSelf);
        // The muzzle goes off during the dispatch itself; no frame is run before the check.
        f.Events.Dispatch(MyEventID.Won);
        Assert.False(muzzle.activeSelf);
    }

    [Fact]
    public void AWinBeforeThePendingStartKeepsTheFireSoundAndMuzzleOff()
    {
        using var f = new ShipFixture(ship: ShipType.Thunder);
        var sounds = f.Host.GetModule<AudioModule>().Recorder!;
        var gun = f.Ship!.GetComponentsInChildren<GunThunder>(true).Single();
        var muzzle = gun.transform.GetChild(0).gameObject;
        f.Seconds(1.4f);
        f.Events.Dispatch(MyEventID.Won);
        // Runs to 2.4 seconds, well past the pending start, which the win must have cancelled.
        f.Seconds(1f);
        Assert.Equal(0, sounds.Count(AudioCallKind.Play, "thunder_shoot"));
        Assert.False(muzzle.activeSelf);
    }

    [Fact]
    public void AShipSwappedOutDuringTheFlyInNeverStartsItsFireSound()
    {
        using var f = new ShipFixture(ship: ShipType.Tinker);
        var sounds = f.Host.GetModule<AudioModule>().Recorder!;
        f.Seconds(0.5f);
        // The swap comes before the first gun's start is due. After three seconds the new gun has
        // started its sound once and the old one not at all.
        f.Ship!.ChangeTypeGun(ShipType.Hammer);
        f.Seconds(2.5f);
        Assert.Equal(0, sounds.Count(AudioCallKind.Play, "tinker_shoot"));
        Assert.Equal(1, sounds.Count(AudioCallKind.Play, "hammer_shoot"));
    }
}
