/*
 * Follows the ship through a run: fly-in, death, revive, shield, power mode, win, gun changes and
 * bad stored choices. Tests drive a ShipFixture on the fixed clock, trigger changes through
 * events, game state or direct calls, and then read the ship, the saved data and event counters.
 * Timed behaviour is checked just before and just after its moment, so changing a duration in the
 * game means changing the matching waits here. A counter must be attached before the action it
 * measures, since it sees only later events.
 */
using System.Numerics;
using App;
using Engine;
using Scrips.Managers.Player;

namespace Game.Tests.Gameplay.Player;

public class ShipTests
{
    private static Vector2 ShipAt(ShipFixture f) => new(f.Ship!.transform.position.X, f.Ship.transform.position.Y);

    /// <summary>
    /// The waits bracket the fly-in: after one frame and 1.2 s the state is still Introduce, and
    /// 0.2 s later it is Playing with the ship at rest on (0, -6).
    /// </summary>
    [Fact]
    public void FliesInFromBelowAndPlaysAfterOnePointThreeSeconds()
    {
        using var f = new ShipFixture(ship: ShipType.Thunder);
        f.Frame();
        Assert.Equal(GameState.Introduce, f.State.State);
        Assert.True(f.Ship!._ships.Single(s => s._shipType == ShipType.Thunder)._shipObject!.activeSelf);
        Assert.All(f.Ship._ships.Where(s => s._shipType != ShipType.Thunder), s => Assert.False(s._shipObject!.activeSelf));
        f.Seconds(1.2f);
        Assert.Equal(GameState.Introduce, f.State.State);
        f.Seconds(0.2f);
        Assert.Equal(GameState.Playing, f.State.State);
        Assert.Equal(new Vector2(0, -6), ShipAt(f));
        Assert.Equal(Vector3.One, f.Ship.transform.localScale);
    }

    [Fact]
    public void AHitKillsTheShipAndTheReviveOfferComesOneSecondLaterOnce()
    {
        using var f = new ShipFixture();
        var offers = f.Count(MyEventID.ShowPopupRevive);
        // The vibration count is read as a baseline and compared by difference, so vibrations from
        // before this test do not matter.
        var vibrations = Device.Services.VibrateCount;
        f.FlyIn();
        var sounds = f.Host.GetModule<AudioModule>().Recorder!;
        sounds.Clear();
        f.EnemyShot(ShipAt(f));
        f.Frame();
        Assert.False(f.Ship!.gameObject.activeSelf);
        Assert.Equal(GameState.Ending, f.State.State);
        Assert.Equal(1, sounds.Count(AudioCallKind.PlayOneShot, "death"));
        Assert.Contains(GameObject.FindObjectsOfType<DesTroyParticle>(), e => e.gameObject.name.StartsWith("PlayerDie"));
        Assert.Equal(vibrations + 1, Device.Services.VibrateCount);
        // The offer is due one second after death: none at about 0.9 s, one at about 1.1 s.
        // Calling ShowRevive again by hand must not raise a second.
        f.Seconds(0.9f);
        Assert.Equal(0, offers());
        f.Seconds(0.2f);
        Assert.Equal(1, offers());
        f.Ship.ShowRevive();
        Assert.Equal(1, offers());
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void AHitDuringTheFlyInDoesNotKill()
    {
        using var f = new ShipFixture();
        // At 0.9 s the ship is still flying in, since play starts only after about 1.3 s, so the
        // shot on top of it must be ignored.
        f.Seconds(0.9f);
        f.EnemyShot(ShipAt(f));
        f.Frames(2);
        Assert.True(f.Ship!.gameObject.activeSelf);
    }

    [Fact]
    public void TheFourthDeathGoesToTheDefeatWithoutAnOffer()
    {
        using var f = new ShipFixture();
        var offers = f.Count(MyEventID.ShowPopupRevive);
        var defeats = f.Count(MyEventID.ShowPopupDefeat);
        // Three revives already used make this death the fourth. The wait is bounded at 600
        // frames, and the offer count is read only once the defeat popup has been asked for.
        f.Temp.ReviveCount = 3;
        f.FlyIn();
        f.EnemyShot(ShipAt(f));
        f.Boot.RunUntil(() => defeats() == 1, 600);
        Assert.Equal(0, offers());
    }

    [Fact]
    public void AReviveFliesInAgainBehindTheShieldWhichStopsAShotAndNeverAnEnemy()
    {
        using var f = new ShipFixture();
        f.FlyIn();
        f.EnemyShot(ShipAt(f));
        f.Frame();
        // Dispatched directly, without the popup, one frame after the death. The ship returns to
        // Introduce, so FlyIn is needed again before the shield can be tried in play.
        f.Events.Dispatch(MyEventID.Revive);
        Assert.True(f.Ship!.gameObject.activeSelf);
        Assert.True(f.Ship._shield!.activeSelf);
        Assert.Equal(GameState.Introduce, f.State.State);
        f.FlyIn();

        // The three bodies sit around the ship, not on it, so the bubble meets them first: it
        // removes the shot and the meteor but leaves the enemy standing.
        var shot = f.EnemyShot(ShipAt(f) + new Vector2(0.6f, 0));
        var meteor = f.Place(ProjectileTemplates.Meteor(0), ShipAt(f) + new Vector2(0, 0.9f));
        var enemy = ShipFixture.Enemy(ShipAt(f) + new Vector2(-0.7f, 0));
        f.Frames(2);
        Assert.False(shot.activeSelf);
        Assert.False(meteor.activeSelf);
        Assert.True(enemy.gameObject.activeSelf);
        Assert.True(f.Ship.gameObject.activeSelf);

        // inside the bubble the ship itself takes the shot and the enemy, and survives both
        var onShip = f.EnemyShot(ShipAt(f));
        enemy.transform.position = new Vector3(ShipAt(f), 0);
        f.Frames(2);
        Assert.False(onShip.activeSelf);
        Assert.True(enemy.gameObject.activeSelf);
        Assert.True(f.Ship.gameObject.activeSelf);
        Assert.False(PlayerShield.IsShieldable(enemy.gameObject));
    }

    [Fact]
    public void TheShieldWarnsAtHalfTimeAndHidesAtFullTime()
    {
        using var f = new ShipFixture();
        f.FlyIn();
        // The booster is marked as in use before the event, so the last assertion can show that
        // the end of the shield clears that mark.
        f.Data.Booster.SetBoosterState(Booster.BoosterShield, true);
        f.Events.Dispatch(MyEventID.ActivePlayerShield);
        var shield = f.Ship!._shield!;
        var animator = shield.GetComponent<Animator>()!;
        // The shield lasts five seconds: no warning at 2.4 s, a warning but still shown at 2.6 s,
        // and gone at 5.1 s.
        f.Seconds(2.4f);
        Assert.False(animator.GetBool(PlayerShield.Timeout));
        f.Seconds(0.2f);
        Assert.True(animator.GetBool(PlayerShield.Timeout));
        Assert.True(shield.activeSelf);
        f.Seconds(2.5f);
        Assert.False(shield.activeSelf);
        Assert.False(f.Data.Booster.GetBoosterState(Booster.BoosterShield));
    }

    [Fact]
    public void PowerModeRunsFivePlayingSecondsAfterTheLastPickUpAndPausesWithTheGame()
    {
        using var f = new ShipFixture();
        var superEvents = f.Count(MyEventID.UpdateBoosterSuper);
        f.FlyIn();
        f.Data.Booster.SetBoosterState(Booster.BoosterSuper, true);
        f.Events.Dispatch(MyEventID.ActiveSuper);
        Assert.True(f.Temp.IsSuper);
        Assert.True(f.Ship!._superEffect!.gameObject.activeSelf);
        Assert.Equal(1, superEvents());
        // Three seconds pass before the second pick-up. Without a restart, power mode would end
        // two playing seconds later, well inside the 4.9 s wait further down.
        f.Seconds(3f);
        f.Ship.TakePowerBullet(); // a second one restarts the time
        f.State.SetState(GameState.Paused);
        // Twice the length of power mode passes while paused, so a timer that kept running would
        // have expired before play resumes.
        f.Seconds(10f);
        f.State.SetState(GameState.Playing);
        f.Seconds(4.9f);
        Assert.True(f.Temp.IsSuper);
        f.Seconds(0.2f);
        Assert.False(f.Temp.IsSuper);
        Assert.False(f.Ship._superEffect.gameObject.activeSelf);
        Assert.False(f.Data.Booster.GetBoosterState(Booster.BoosterSuper));
    }

    [Fact]
    public void TheWinFliesTheShipOutAndAsksForTheWinPopupThreePointTwoSecondsLater()
    {
        using var f = new ShipFixture();
        var won = f.Count(MyEventID.ShowPopupWon);
        f.FlyIn();
        f.Events.Dispatch(MyEventID.Won);
        f.State.SetState(GameState.Won);
        // The popup is due 3.2 s after the win: not asked for at 3.1 s, asked for once at 3.25 s,
        // when the ship is already above y = 15.
        f.Seconds(3.1f);
        Assert.Equal(0, won());
        f.Seconds(0.15f);
        Assert.Equal(1, won());
        Assert.True(f.Ship!.transform.position.Y > 15);
        Assert.False(f.Ship._superEffect!.gameObject.activeSelf);
    }

    [Fact]
    public void PickingTheShownShipRaisesTheGunLevelUpToTenAndAnotherShipSwitches()
    {
        using var f = new ShipFixture(ship: ShipType.Hammer);
        var levels = f.Count(MyEventID.UpdateLevelBullet);
        f.FlyIn();
        // Starting at 9 lets the first pick reach the cap of 10 and the second show that the level
        // stays there.
        f.Temp.BulletCurrentLevel = 9;
        f.Ship!.ChangeTypeGun(ShipType.Hammer);
        Assert.Equal(10, f.Temp.BulletCurrentLevel);
        f.Ship.ChangeTypeGun(ShipType.Hammer);
        Assert.Equal(10, f.Temp.BulletCurrentLevel);
        f.Ship.ChangeTypeGun(ShipType.Tinker);
        Assert.Equal(ShipType.Tinker, f.Data.Ship.SelectedShip);
        Assert.True(f.Ship._ships.Single(s => s._shipType == ShipType.Tinker)._shipObject!.activeSelf);
        Assert.False(f.Ship._ships.Single(s => s._shipType == ShipType.Hammer)._shipObject!.activeSelf);
        Assert.Same(f.Ship._EF_TinkerKillEnemy, f.Ship.GetKillEffect());
        // The counter has run since before the fly-in and may include updates raised there, so
        // only a lower bound is checked.
        Assert.True(levels() >= 4);
    }

    [Fact]
    public void AStoredShipThatNamesNoShipFliesTheDefaultShipWithOneWarning()
    {
        // The ship is held back so that the bad choice is stored before it spawns; 7 matches no
        // ShipType value.
        using var f = new ShipFixture(withShip: false);
        f.Data.Ship.SelectedShip = (ShipType)7;
        // Warnings already logged during boot are skipped, so the single match must come from
        // spawning this ship.
        var before = f.Log.Warnings.Count();
        f.SpawnShip();
        f.Frame();
        Assert.Equal(DefaultShipData.DefaultShip, f.Ship!._currentShipType);
        // The saved choice is replaced too, not just the ship on screen.
        Assert.Equal(DefaultShipData.DefaultShip, f.Data.Ship.SelectedShip);
        Assert.Single(f.Log.Warnings.Skip(before), w => w.Contains("not a ship"));
    }

    /// <summary>
    /// The two values fail differently: "banana" is neither a name nor a number, while "7" reads as
    /// a number that no ship has.
    /// </summary>
    [Theory]
    [InlineData("banana")]
    [InlineData("7")]
    public void ACorruptStoredShipOrBoosterReadsAsTheDefaultWithOneLineEach(string storedShip)
    {
        var store = new MemoryKeyValueStore();
        store.SetString(MyPlayerPrefs._shipSelected, storedShip);
        store.SetInt(nameof(Booster.BoosterBom), -4);
        // The store is filled first because the fixture boots the game in its constructor. Passing
        // a null ship keeps the fixture from overwriting the stored choice.
        using var f = new ShipFixture(ship: null, store: store);
        f.FlyIn();
        Assert.Equal(DefaultShipData.DefaultShip, f.Ship!._currentShipType);
        Assert.Equal(0, f.Data.Booster.GetBoosterAmount(Booster.BoosterBom));
        Assert.Single(f.Log.Warnings, w => w.Contains("is not a ship"));
        Assert.Single(f.Log.Warnings, w => w.Contains("BoosterBom amount -4"));
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void ASecondShipInASceneRemovesItself()
    {
        using var f = new ShipFixture();
        // SpawnShip replaces f.Ship, so the first ship has to be kept in a local before the second
        // is made.
        var first = f.Ship!;
        var second = f.SpawnShip();
        f.Frames(2);
        Assert.Same(first, App.Player._Instance);
        Assert.False(second.IsAlive());
        Assert.Empty(f.Log.Errors);
    }
}
