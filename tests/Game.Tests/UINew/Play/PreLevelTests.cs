/*
 * Covers the screen shown before a level, where the player picks boosters and a ship. PreLevel
 * builds a fixture with a level, stored values and the new booster flag, then loads PlayScene. A
 * chosen booster is kept in BoosterSelected and marked in the player and temp state, but its stock
 * drops only when Play starts a level that has a scene. The tests follow that path, the ways out
 * of it, and the locks that depend on the level.
 */
using App;
using Engine;
using Game.Tests.UINew.Menus;
using Scrips.Managers;

namespace Game.Tests.UINew.Play;

public class PreLevelTests
{
    /// <summary>
    /// The remote flag is set before PlayScene loads, so it is in place when the screen is built.
    /// </summary>
    private static MenuFixture PreLevel(int level, Action<MemoryKeyValueStore>? store = null, bool newBooster = true)
    {
        var f = new MenuFixture(level, store);
        f.Remote.Values[UIPlay.NewBoosterKey] = newBooster ? "1" : "0";
        f.Load("PlayScene");
        return f;
    }

    /// <summary>
    /// Slots are found by the enum value's name, so scene objects and enum members have to be
    /// spelled alike.
    /// </summary>
    private static Engine.Transform Slot(MenuFixture f, Booster booster) => f.Find(booster.ToString()).transform;

    /// <summary>
    /// The face is the child of the slot that shows one look, such as "Active"; each look carries
    /// its own amount text.
    /// </summary>
    private static string Amount(MenuFixture f, Booster booster, string face) =>
        f.Find(face, Slot(f, booster)).transform.Find("TextAmount")!.gameObject.GetComponent<Engine.UI.Text>()!.text;

    [Fact]
    public void ChosenBoostersAreSpentOnceWhenPlayStartsAndTheLevelAppliesThem()
    {
        using var f = PreLevel(3, s =>
        {
            s.SetInt(nameof(Booster.BoosterBullet), 2);
            s.SetInt(nameof(Booster.BoosterSuper), 1);
        });
        f.Click("UnActive", Slot(f, Booster.BoosterBullet));
        // Two are owned and the chosen face reads x1, while the stock itself stays at 2 until
        // Play, as checked below.
        Assert.Equal("x1", Amount(f, Booster.BoosterBullet, "Active"));
        f.Click("UnActive", Slot(f, Booster.BoosterSuper));
        var play = f.Screen<UIPlay>();
        Assert.Equal([Booster.BoosterBullet, Booster.BoosterSuper], play.BoosterSelected);
        play.OnClickActiveBooster("BoosterBullet"); // already chosen: not added twice
        Assert.Equal(2, play.BoosterSelected.Count);
        // Choosing the bullet booster raises the bullet level from 1 to 2 already on this screen.
        Assert.Equal(2, f.Temp.BulletCurrentLevel);
        Assert.Equal(2, f.Player.Booster.GetBoosterAmount(Booster.BoosterBullet)); // not spent yet

        var supers = 0;
        // Listening starts before Play is pressed, so no ActiveSuper sent on the way into the
        // level is missed.
        FakeCount(f, MyEventID.ActiveSuper, () => supers++);
        f.Click("Play", f.Find("Panel").transform);
        Assert.Equal(1, f.Player.Booster.GetBoosterAmount(Booster.BoosterBullet));
        Assert.Equal(0, f.Player.Booster.GetBoosterAmount(Booster.BoosterSuper));
        Assert.Equal(1, f.StoredInt(nameof(Booster.BoosterBullet))); // saved with the spend
        f.RunUntilScene("Level3");
        f.Frames(90);
        Assert.Equal(1, supers);
        Assert.True(f.Temp.BulletCurrentLevel >= 2);
        // Still 1 after the level has run for a while: applying the booster there must not spend a
        // second one.
        Assert.Equal(1, f.Player.Booster.GetBoosterAmount(Booster.BoosterBullet));
    }

    private static void FakeCount(MenuFixture f, MyEventID id, Action count) => MenuFixture.Resolve<IGeneralEvents>().AddListener(id, count);

    [Fact]
    public void LeavingThePreLevelScreenDropsTheChoiceAndSpendsNothing()
    {
        using var f = PreLevel(3, s => s.SetInt(nameof(Booster.BoosterBullet), 2));
        f.Click("UnActive", Slot(f, Booster.BoosterBullet));
        f.Click("Map");
        f.RunUntilScene("LevelScene");
        f.Load("PlayScene");
        // A newly loaded screen could be empty simply because it is new. The booster state and
        // bullet level below live outside the screen, so they show that the choice was really
        // dropped.
        Assert.Empty(f.Screen<UIPlay>().BoosterSelected);
        Assert.False(f.Player.Booster.GetBoosterState(Booster.BoosterBullet));
        Assert.Equal(1, f.Temp.BulletCurrentLevel);
        Assert.Equal(2, f.Player.Booster.GetBoosterAmount(Booster.BoosterBullet));
    }

    /// <summary>
    /// Level 1 opens no booster, level 2 one, level 5 four and level 9 six; shield and slow are
    /// thus still locked at 5. The two lockable ships are locked at 1 and 2 and free at 5 and 9.
    /// </summary>
    [Theory]
    [InlineData(1, new Booster[0], true)]
    [InlineData(2, new[] { Booster.BoosterBullet }, true)]
    [InlineData(5, new[] { Booster.BoosterBullet, Booster.BoosterSuper, Booster.BoosterHeart, Booster.BoosterBom }, false)]
    [InlineData(9, new[] { Booster.BoosterBullet, Booster.BoosterSuper, Booster.BoosterHeart, Booster.BoosterBom, Booster.BoosterShield, Booster.BoosterSlow }, false)]
    public void TheFirstLevelsLockBoostersAndShips(int level, Booster[] open, bool shipsLocked)
    {
        using var f = PreLevel(level);
        var play = f.Screen<UIPlay>();
        // The loop walks the whole enum, so a booster added to it must also be placed in the rows
        // above.
        foreach (var booster in Enum.GetValues<Booster>())
        {
            Assert.Equal(!open.Contains(booster), play.IsLocked(booster));
            // the buy mark shows only on an open booster the player has none of
            var plus = Slot(f, booster).Find("UnActive")!.Find("Plus")!.gameObject.activeSelf;
            // Nothing is stored here, so the player owns no booster and the mark has to match the
            // open ones exactly.
            Assert.Equal(open.Contains(booster), plus);
        }
        Assert.Equal(shipsLocked, play.btnTinkerLock!.activeSelf);
        Assert.Equal(shipsLocked, play.btnThuderLock!.activeSelf);
        Assert.False(play.btnHammerLock!.activeSelf);
    }

    /// <summary>
    /// With Thunder stored in both rows, level 8 still starts with Hammer and level 9 takes the
    /// stored ship.
    /// </summary>
    [Theory]
    [InlineData(8, ShipType.Hammer)]
    [InlineData(9, ShipType.Thunder)]
    public void TheShipChosenEarlierIsKeptFromLevel9(int level, ShipType expected)
    {
        using var f = PreLevel(level, s => s.SetString(MyPlayerPrefs._shipSelected, "Thunder"));
        Assert.Equal(expected, f.Player.Ship.SelectedShip);
        f.Click("Tinker");
        Assert.Equal(ShipType.Tinker, f.Player.Ship.SelectedShip);
        // The button of the ship now selected cannot be pressed again.
        Assert.False(f.Find("Tinker").GetComponent<Engine.UI.Button>()!.interactable);
    }

    [Fact]
    public void ABoosterNotOwnedIsOfferedInsteadOfChosen()
    {
        using var f = PreLevel(4);
        f.Click("UnActive", Slot(f, Booster.BoosterHeart));
        Assert.Empty(f.Screen<UIPlay>().BoosterSelected);
        Assert.True(UIConfirm.IsActived());
        // Only the start is compared, because the title goes on after the booster's name.
        Assert.StartsWith(MenuFixture.Resolve<ILanguageManager>().GetText(TitleKey.OutOf) + "BoosterHeart!", UIConfirm.Live!.Title);
    }

    [Fact]
    public void PlayOnALevelWithoutAScenePutsUpTheOutOfLevelMessageAndSpendsNothing()
    {
        using var f = PreLevel(9, s => s.SetInt(nameof(Booster.BoosterHeart), 1));
        // Declared after the fixture, this is disposed before it, which ends the scene's absence
        // first.
        using var gone = new Game.Tests.Gameplay.Levels.MissingScene("Level9"); // every level has a scene: take one away
        Assert.False(Scenes.Exists("Level9"));
        f.Click("UnActive", Slot(f, Booster.BoosterHeart));
        f.Click("Play", f.Find("Panel").transform, 10);
        Assert.Equal("PlayScene", f.Scene);
        Assert.True(UIConfirm.IsActived());
        Assert.Equal(MenuFixture.Resolve<ILanguageManager>().GetText("OutOfLevel"), UIConfirm.Live!.Title);
        // The heart was chosen and is still owned, so the missing scene has to be noticed before
        // anything is spent.
        Assert.Equal(1, f.Player.Booster.GetBoosterAmount(Booster.BoosterHeart));
        Assert.Contains(f.Log.Warnings, w => w.Contains("Level9"));
    }

    [Fact]
    public void EachShipButtonShowsItsShipsIconOnBothLooksAndItsRank()
    {
        using var f = PreLevel(9);
        var thunder = f.Find("Thunder").GetComponent<BtnPlayer>()!;
        Assert.Equal(Game.Art.Menus.MenuSprites.ShipIconRoot + "Icon_Thunder", thunder.icon!.sprite!.Path);
        Assert.Same(thunder.icon.sprite, thunder.iconLock!.sprite);
        Assert.Equal("C", thunder.rank!.text);
    }

    /// <summary>
    /// With the flag off, a press never chooses a booster. Owning 3 leads to no popup, owning 0
    /// opens the buy popup, and both send one click event.
    /// </summary>
    [Theory]
    [InlineData(3, false)]
    [InlineData(0, true)]
    public void WithoutTheNewBoosterFlagTheControlsOnlyOfferToBuy(int owned, bool offered)
    {
        using var f = PreLevel(9, s => s.SetInt(nameof(Booster.BoosterSuper), owned), newBooster: false);
        var clicks = f.Clicks();
        f.Click("UnActive", Slot(f, Booster.BoosterSuper));
        Assert.Equal(clicks + 1, f.Clicks());
        Assert.Empty(f.Screen<UIPlay>().BoosterSelected);
        Assert.False(f.Temp.IsSuper);
        Assert.False(UIConfirm.IsActived());
        Assert.Equal(offered, UIBuyItem.IsActived());
        if (offered) Assert.Equal(Booster.BoosterSuper, UIBuyItem.Live!.Booster);
    }
}
