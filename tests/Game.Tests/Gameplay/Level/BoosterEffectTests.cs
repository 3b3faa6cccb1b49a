/*
 * Checks what the bomb and slow-motion boosters do to a running level, on a stepped clock. The
 * bomb tests load one wave, wait until its three enemies are alive, move one far above the field,
 * and then raise the bomb event themselves. The outcome is read from the surviving enemies, the
 * score, the blast object and the booster flag. The slow-motion tests watch Slowing and TimeScale
 * in the shared play data, across the countdown, a scene change and a level start.
 */
using System.Numerics;
using App;
using Engine;
using Game.Levels;
using Kestrune;
using Scrips.Managers;
using static Game.Tests.Gameplay.PlayFixture;

namespace Game.Tests.Gameplay.Level;

public class BoosterEffectTests
{
    private const string EnemyBullet = "Prefabs/Bullets/Enemy/BulletNormal";

    /// <summary>Two scouts and a heavy in the field; the test moves the last scout out of the blast box.</summary>
    private static LevelData Targets() => MakeLevel(MakeWave(1, new GroupData(
    [
        Route(EnemyTemplates.Scout, new Vector2(-2f, 4f)),
        Route(EnemyTemplates.Heavy, new Vector2(2f, 6f)),
        Route(EnemyTemplates.Scout, new Vector2(0f, 8f)),
    ], Delay: 0.1f, Spacing: 0f)));

    /// <summary>
    /// Needs a loaded level. The state is set to Playing by hand, and 3.3 s covers the 3 s before
    /// wave 1 switches on plus its 0.1 s delay. Index 2 has to be a scout: the bomb test's score of
    /// 70 counts the other scout and the heavy.
    /// </summary>
    private static void WaveOne(PlayFixture f)
    {
        f.Frame();
        f.Game.StateManager.SetState(GameState.Playing);
        f.Seconds(3.3f);
        var enemies = LiveEnemies();
        Assert.Equal(3, enemies.Length);
        enemies[2].transform.position = new Vector3(0f, 30f, 0f);
    }

    [Theory]
    [InlineData(ShipType.Tinker, "BlueBom")]
    [InlineData(ShipType.Thunder, "OrangeBom")]
    [InlineData(ShipType.Hammer, "GreenBom")]
    public void TheBombOfTheSelectedShipKillsWhatIsInItsBoxAndClearsEnemyShots(ShipType ship, string blast)
    {
        using var f = new PlayFixture();
        f.LoadLevel(Targets());
        WaveOne(f);
        var pool = ServiceLocator.Instance.Resolve<Scrips.Managers.Pooling.IPoolingManager>();
        // Taken from the pool, so a cleared shot shows up as an inactive object.
        var shot = pool.Spawn(Resources.Load(EnemyBullet)!, new Vector2(1f, -3f));
        f.Player.Ship.SelectedShip = ship;
        // The event is dispatched directly, so the flag that marks the booster as in use has to be
        // set here first.
        f.Player.Booster.SetBoosterState(Booster.BoosterBom, true);

        f.Events.Dispatch(MyEventID.ActiveBomB52);
        var blastObject = GameObject.FindObjectOfType<BomDamage>();
        Assert.NotNull(blastObject);
        Assert.Equal(blast, blastObject.name.Replace("(Clone)", "").Trim());
        f.Frames(2);

        var left = Assert.Single(LiveEnemies());
        Assert.True(left.transform.position.Y > 20f);
        // One scout at 10 points plus the heavy at 60; the scout at height 30 adds nothing.
        Assert.Equal(10 + 60, f.Data.EarnScore);
        Assert.False(shot.activeSelf);
        Assert.True(f.Player.Booster.GetBoosterState(Booster.BoosterBom));
        // The two waits add up to 3.1 s: the blast object is gone after about 1.6 s, while the
        // booster flag drops only in the later stretch.
        f.Seconds(1.6f);
        Assert.False(blastObject.IsAlive()); // a fresh blast for every bomb
        f.Seconds(1.5f);
        Assert.False(f.Player.Booster.GetBoosterState(Booster.BoosterBom));
    }

    [Fact]
    public void ABombWithoutABlastTemplateIsSkippedAndTheBoosterStillComesBack()
    {
        using var f = new PlayFixture();
        ServiceLocator.Instance.Provide<IPrefabManager>(new NoBlasts());
        f.LoadLevel(Targets());
        WaveOne(f);
        f.Player.Booster.SetBoosterState(Booster.BoosterBom, true);
        f.Events.Dispatch(MyEventID.ActiveBomB52);
        f.Frames(2);
        // With no blast object nothing deals damage, so even the two enemies left in the field
        // survive.
        Assert.Equal(3, LiveEnemies().Length);
        Assert.Null(GameObject.FindObjectOfType<BomDamage>());
        f.Seconds(3.1f);
        Assert.False(f.Player.Booster.GetBoosterState(Booster.BoosterBom));
    }

    [Fact]
    public void SlowMotionSlowsThePlayForThreeSecondsAndLeavingTheLevelUndoesIt()
    {
        using var f = new PlayFixture();
        f.LoadLevel(Targets());
        f.Frame();
        f.Events.Dispatch(MyEventID.ActiveSlow);
        Assert.True(f.Data.Slowing);
        Assert.Equal(0.4f, f.Data.TimeScale);
        // Readings at 2.9 s and 3.1 s bracket the 3 s end. The countdown is not stretched by the
        // slowdown itself: at 0.4 speed it would last 7.5 s.
        f.Seconds(2.9f);
        Assert.Equal(0.4f, f.Data.TimeScale);
        f.Seconds(0.2f);
        Assert.False(f.Data.Slowing);
        Assert.Equal(1f, f.Data.TimeScale);

        f.Events.Dispatch(MyEventID.ActiveSlow);
        f.Seconds(1f);
        // Leaves the scene 1 s into the effect, with about 2 s still to run, so only the scene
        // change can have reset the values.
        f.Load(() => new GameObject("Elsewhere"));
        Assert.False(f.Data.Slowing);
        Assert.Equal(1f, f.Data.TimeScale);
    }

    [Fact]
    public void ALevelStartsAtFullSpeedWhateverThePreviousPlayLeft()
    {
        using var f = new PlayFixture();
        f.LoadLevel(Targets());
        // Written after loading but before the first frame, so the reset of TimeScale has to
        // happen in that frame, and Slowing has to survive it.
        f.Data.TimeScale = 0.4f;
        f.Data.Slowing = true; // chosen on the pre-level screen: the HUD fires it again
        f.Frame();
        Assert.Equal(1f, f.Data.TimeScale);
        Assert.True(f.Data.Slowing);
    }

    private sealed class NoBlasts : IPrefabManager
    {
        public GameObject? GetEffectBlueBombExploded() => null;
        public GameObject? GetEffectOrangeBombExploded() => null;
        public GameObject? GetEffectGreenBombExploded() => null;
    }
}
