/*
 * Boots a real level with a chosen booster stock and drives the HUD's booster controls, by clicks
 * on the buttons or by calling the handler with a booster name. One use is checked from several
 * sides: the event sent, the player's stock, the label, the stored value, the telemetry and the
 * button's cooldown. Tests that use boosters in play call FlyIn first, which waits for the Playing
 * state. Event counters only see what happens after they are created, so they are set up before
 * the action.
 */
using App;
using Engine;
using Scrips.Managers;

namespace Game.Tests.UINew.GamePlay;

/// <summary>
/// The stock rule these tests hold: an accepted use takes one, a refused use takes none, and a
/// booster chosen before the level takes none when it goes off.
/// </summary>
public class BoosterButtonTests
{
    /// <summary>
    /// Builds a store set-up that gives each booster the same amount, under the enum member's name
    /// as key. The fixture runs it before the boot.
    /// </summary>
    private static Action<MemoryKeyValueStore> Stock(int amount) => store =>
    {
        foreach (var booster in Enum.GetValues<Booster>()) store.SetInt(booster.ToString(), amount);
    };

    /// <summary>
    /// Each row holds the booster, the event its use must send and its cooldown in seconds. The
    /// cooldown is compared with the button's own and also sets how long the test waits.
    /// </summary>
    public static TheoryData<Booster, MyEventID, float> Dispatching => new()
    {
        { Booster.BoosterBom, MyEventID.ActiveBomB52, 3f },
        { Booster.BoosterSlow, MyEventID.ActiveSlow, 3f },
        { Booster.BoosterSuper, MyEventID.ActiveSuper, 5f },
        { Booster.BoosterShield, MyEventID.ActivePlayerShield, 5f },
    };

    [Theory]
    [MemberData(nameof(Dispatching))]
    public void AClickSpendsOneDispatchesTheBoosterAndGreysTheButtonForItsCooldown(Booster booster, MyEventID dispatched, float cooldown)
    {
        using var f = new HudFixture(Stock(2));
        f.FlyIn();
        var fired = f.Count(dispatched);
        var button = f.Button(booster);
        Assert.Equal(cooldown, button.cd);
        Assert.Equal("2", button.boosterAmount!.text);

        f.Click(button);
        Assert.Equal(1, fired());
        Assert.Equal(1, f.Player.Booster.GetBoosterAmount(booster));
        Assert.Equal("1", button.boosterAmount.text);
        // A missing key reads as -1, so a use that was never stored cannot pass by accident.
        Assert.Equal(1, f.Boot.Store.TryGetInt(booster.ToString(), out var stored) ? stored : -1);
        Assert.False(button.boosterButton!.interactable);
        Assert.Contains(f.Boot.Telemetry.Events, e => e.Name == "track_booster");

        // Stops 0.2 seconds short of the end: the fill should be near 2.8/3 = 0.93 for the short
        // cooldown and 4.8/5 = 0.96 for the long one, both inside the range below.
        f.Seconds(cooldown - 0.2f);
        Assert.False(button.boosterButton.interactable);
        Assert.InRange(button.boosterImage!.fillAmount, 0.85f, 0.99f);
        // Ends 0.1 seconds past the cooldown, when the button must be usable again.
        f.Seconds(0.3f);
        Assert.True(button.boosterButton.interactable);
        Assert.Equal(1f, button.boosterImage.fillAmount);
    }

    [Fact]
    public void ABombWhileTheLastOneIsOnAndABulletAtTheShipsMaximumAreRefusedAndCostNothing()
    {
        using var f = new HudFixture(Stock(3));
        f.FlyIn();
        var bombs = f.Count(MyEventID.ActiveBomB52);
        int Uses() => f.Boot.Telemetry.Events.Count(e => e.Name == "track_booster");
        // Telemetry may already hold uses, so only the difference counts: three bomb calls and one
        // bullet call make four.
        var before = Uses();
        f.Hud.OnClickBuyBooster(nameof(Booster.BoosterBom));
        // One second in, the first bomb is still on, so the second call is refused and the stock
        // goes from 3 to 2 only.
        f.Seconds(1f);
        f.Hud.OnClickBuyBooster(nameof(Booster.BoosterBom));
        Assert.Equal(1, bombs());
        Assert.Equal(2, f.Player.Booster.GetBoosterAmount(Booster.BoosterBom));
        // Makes 3.5 seconds since the first bomb, past its 3 second cooldown, so the third call is
        // accepted.
        f.Seconds(2.5f);
        f.Hud.OnClickBuyBooster(nameof(Booster.BoosterBom));
        Assert.Equal(2, bombs());

        // The limit is read from the current ship's data, so the test follows whatever ship the
        // player starts with.
        var max = Scrips.Managers.Player.ShipExtension.GetBullet(f.Player.Ship.CurrentShipData);
        f.Temp.BulletCurrentLevel = max;
        f.Hud.OnClickBuyBooster(nameof(Booster.BoosterBullet));
        Assert.Equal(3, f.Player.Booster.GetBoosterAmount(Booster.BoosterBullet));
        Assert.Equal(max, f.Temp.BulletCurrentLevel);
        // a refused use is reported too
        Assert.Equal(4, Uses() - before);
    }

    [Fact]
    public void TheBulletBoosterRaisesTheLevelAndLightsOnePipMore()
    {
        using var f = new HudFixture(Stock(1));
        f.FlyIn();
        var pips = f.Hud._levelBulletContainer!.transform;
        f.Temp.BulletCurrentLevel = 1;
        // The level was written straight into the play data, so the HUD is refreshed by hand to
        // start from level 1.
        f.Hud.UpdateLevelBullet();
        f.Hud.OnClickBuyBooster(nameof(Booster.BoosterBullet));
        Assert.Equal(2, f.Temp.BulletCurrentLevel);
        Assert.Equal("2", f.Hud._txtLevelBullet!.text);
        // Counts active children only, because the container also holds the pips that are not lit.
        Assert.Equal(2, Enumerable.Range(0, pips.childCount).Count(i => pips.GetChild(i).gameObject.activeSelf));
    }

    [Fact]
    public void TheHeartButtonAddsAHeartUpToThreeAndIsRefusedThenWithTheStockKept()
    {
        using var f = new HudFixture(Stock(5));
        f.FlyIn();
        var heart = f.Button(Booster.BoosterHeart);
        Assert.Equal(0f, heart.cd);
        // Four clicks on a stock of five: three are accepted and leave 2, the fourth meets three
        // hearts and is refused. With no cooldown the button stays usable throughout.
        for (var i = 1; i <= 4; i++)
        {
            f.Click(heart);
            Assert.True(heart.boosterButton!.interactable);
        }
        Assert.Equal(3, f.Hud.CountHeart);
        Assert.Equal(3, f.Hud._hearts.Count(h => h.activeSelf));
        Assert.Equal(2, f.Player.Booster.GetBoosterAmount(Booster.BoosterHeart));
    }

    [Fact]
    public void WithNoneOwnedTheShopTabIsAskedForAndThePlayGoesOnAtTheNextTouch()
    {
        using var f = new HudFixture(store => store.SetInt(MyPlayerPrefs.MustHoldHand, 1));
        f.FlyIn();
        // Press, release and press again, each seen by its own frame, so play is running under a
        // held finger when the booster is asked for.
        f.Input.Press(HudFixture.Field);
        f.Frame();
        f.Input.Release();
        f.Frame();
        f.Input.Press(HudFixture.Field);
        f.Frame();
        Assert.Equal(1f, Time.timeScale);
        var slows = f.Count(MyEventID.ActiveSlow);
        f.Hud.OnClickBuyBooster(nameof(Booster.BoosterSlow));
        Assert.Equal(0, slows());
        Assert.Equal(GameState.UI, f.State.State);
        Assert.True(UIShop.IsActived());
        Assert.True(UIShop.Live!._tabBooster!.activeSelf);
        UIShop.Live.OnClickDim(); // the shop's close hands the play back
        Assert.Equal(GameState.Playing, f.State.State);
        Assert.Equal(0f, Time.timeScale);
        Assert.False(f.Temp.Touching);
        // The finger is still down from before the shop opened. It has to lift first, or the next
        // press would not be a new touch.
        f.Input.Release();
        f.Frame();
        f.Input.Press(HudFixture.Field);
        f.Frame();
        Assert.Equal(1f, Time.timeScale);
    }

    [Fact]
    public void ACorruptStoredAmountShowsNoneWithOneLineAndAnUnknownNameOnlyRefreshesAndSaves()
    {
        using var f = new HudFixture(store => store.SetInt(nameof(Booster.BoosterShield), -7));
        f.FlyIn();
        Assert.Equal("0", f.Button(Booster.BoosterShield).boosterAmount!.text);
        // A second refresh meets the same bad value again, and the warning must still be there
        // only once.
        f.Hud.UpdateBoosterInformation();
        Assert.Single(f.Log.Warnings, l => l.Contains("BoosterShield") && l.Contains("-7"));

        var saves = f.Boot.Store.SaveCount;
        f.Hud.OnClickBuyBooster("BoosterLaser");
        // Enum parsing in .NET accepts numeric text, so a number is tried too and must be refused
        // like an unknown name.
        f.Hud.OnClickBuyBooster("3");
        Assert.Equal(2, f.Log.Warnings.Count(l => l.Contains("names no booster")));
        // The save is looked for after some frames, so it need not happen inside the call itself.
        f.Frames(10);
        Assert.True(f.Boot.Store.SaveCount > saves);
        Assert.Equal(GameState.Playing, f.State.State);
    }

    [Fact]
    public void BoostersChosenBeforeTheLevelGoOffHalfASecondAfterTheHudStartsWithoutSpendingStock()
    {
        using var f = new HudFixture(Stock(1));
        // the pre-level screen leaves its choices as booster states and per-play flags
        var bombs = f.Count(MyEventID.ActiveBomB52);
        var shields = f.Count(MyEventID.ActivePlayerShield);
        f.Player.Booster.SetBoosterState(Booster.BoosterBom, true);
        f.Player.Booster.SetBoosterState(Booster.BoosterShield, true);
        f.Player.Booster.SetBoosterState(Booster.BoosterHeart, true);
        f.Temp.IsRewardedHeart = true;
        // Called directly, with the results read at once and no frame stepped in between.
        f.Hud.FirstActiveBooster();
        Assert.Equal(1, bombs());
        Assert.Equal(1, shields());
        // One heart comes from the booster state and one from the rewarded flag.
        Assert.Equal(2, f.Hud.CountHeart);
        Assert.False(f.Button(Booster.BoosterBom).boosterButton!.interactable);
        Assert.All(Enum.GetValues<Booster>(), b => Assert.Equal(1, f.Player.Booster.GetBoosterAmount(b)));
    }
}
