/*
 * Checks what the level, gift, wheel, misc and player managers keep between runs. The managers
 * read the static player store when they are built, so a test either writes raw values there and
 * builds a manager, or changes a manager, simulates a restart and builds new ones. Saved text that
 * is damaged falls back to defaults, while a damaged asset throws. The last tests use small
 * recording parts to check how the save manager deals with a part that fails.
 */
using App;
using Engine;
using Scrips.Managers;
using Scrips.Managers.Player;

namespace Game.Tests.Services;

public sealed class SavedStateTests : IDisposable
{
    private readonly ServicesFixture _fx = new();

    public void Dispose() => _fx.Dispose();

    /// <summary>The seven-part save order without the audio part, built as start-up builds them.</summary>
    private sealed class Parts
    {
        public readonly DefaultLevelManager Level;
        public readonly DefaultDailyGiftManager Daily;
        public readonly DefaultHourlyGiftManager Hourly;
        public readonly DefaultLuckyWheelManager Wheel;
        public readonly DefaultMiscManager Misc;
        public readonly DefaultPlayerDataManager Player;
        public readonly DefaultSaveGameManager SaveGame;

        /// <summary>
        /// Every manager reads its state from the store here, so anything a test wants to find
        /// there must be written first. The list at the end fixes the order in which parts are
        /// saved, cleared and loaded.
        /// </summary>
        public Parts(ServicesFixture fx)
        {
            Level = new DefaultLevelManager(fx.Data, TestAssets.Rewards);
            Daily = new DefaultDailyGiftManager(fx.Data, TestAssets.Daily, fx.Clock);
            Hourly = new DefaultHourlyGiftManager(fx.Data, TestAssets.Hourly, fx.Clock);
            Wheel = new DefaultLuckyWheelManager(fx.Data, TestAssets.Wheel, fx.Clock);
            Misc = new DefaultMiscManager(fx.Data, "1.0");
            Player = new DefaultPlayerDataManager(fx.Data);
            SaveGame = new DefaultSaveGameManager([Level, Daily, Hourly, Wheel, Misc, Player]);
        }
    }

    /// <summary>
    /// The result shares no objects with the earlier managers, so what it reports can only have
    /// come from the store. The fake clock does not move, which is why time points can still be
    /// compared with the present.
    /// </summary>
    private Parts Relaunch()
    {
        _fx.Settle();
        _fx.Restart();
        return new Parts(_fx);
    }

    [Fact]
    public void EveryPartRoundTripsThroughARestart()
    {
        var p = new Parts(_fx);
        // Two wins after level 5 lead to 7, both as the current and as the unlocked level.
        p.Level.SetLevel(5);
        p.Level.Won();
        p.Level.Won();
        p.Level.SetLevelStar(1, 3);
        p.Level.SetLevelStar(2, 2);
        p.Level.MustHoldHand = true;
        p.Daily.Collect();
        p.Hourly.Collect();
        p.Hourly.IncreaseCurrentIndex();
        p.Wheel.SpinCount = 2;
        p.Wheel.TimePointClickFree = (int)_fx.Now;
        p.Misc.RateStar = 4;
        p.Misc.RateActive = 1;
        p.Player.Properties.Coin = 1234;
        p.Player.Properties.Gem = 56;
        p.Player.Ship.SelectedShip = ShipType.Thunder;
        // Raises damage and bullets of one ship by a level each. Hammer is read back below to show
        // that other ships stay at 0.
        p.Player.Ship.UpgradeShip(ShipType.Tinker, true, true);
        p.Player.Booster.AddBooster(Booster.BoosterBom, 3);
        p.SaveGame.Save();

        var q = Relaunch();

        Assert.Equal(7, q.Level.LevelUnlocked);
        Assert.Equal(7, q.Level.CurrentLv);
        Assert.Equal([3, 2, 0], [q.Level.GetLevelStar(1), q.Level.GetLevelStar(2), q.Level.GetLevelStar(3)]);
        Assert.True(q.Level.MustHoldHand);
        Assert.False(q.Daily.CanCollect());
        Assert.Equal((int)_fx.Now, q.Daily.TimePointDailyGift);
        Assert.Equal(1, q.Hourly.CurrentIndex);
        Assert.True(q.Hourly.RemainTimeHourlyGift > 0);
        Assert.Equal(2, q.Wheel.SpinCount);
        Assert.Equal(3600, q.Wheel.RemainTimeClickFree);
        Assert.Equal(4, q.Misc.RateStar);
        Assert.Equal(1, q.Misc.RateActive);
        // Building the misc part counts a launch: it is 1 for the first set of parts and 2 after
        // the restart.
        Assert.Equal(2, q.Misc.RateCount);
        Assert.Equal(1234, q.Player.Properties.Coin);
        Assert.Equal(56, q.Player.Properties.Gem);
        Assert.Equal(ShipType.Thunder, q.Player.Ship.SelectedShip);
        Assert.Equal(1, q.Player.Ship.GetShipData(ShipType.Tinker)._levelDamage);
        Assert.Equal(1, q.Player.Ship.GetShipData(ShipType.Tinker)._levelBullet);
        Assert.Equal(0, q.Player.Ship.GetShipData(ShipType.Hammer)._levelDamage);
        Assert.Equal(3, q.Player.Booster.GetBoosterAmount(Booster.BoosterBom));
    }

    /// <summary>
    /// The save manager is not called at all. The gift and wheel values must have been stored by
    /// their own setters and methods, and the ship by the player's own save.
    /// </summary>
    [Fact]
    public void GiftWheelAndShipChoicesAreStoredWithoutAWholeSave()
    {
        var p = new Parts(_fx);
        p.Daily.Collect();
        // A minute in the past, so the value can't be mistaken for one set to the present time.
        p.Hourly.TimePointHourlyGift = (int)_fx.Now - 60;
        p.Wheel.TimePointClickFree = (int)_fx.Now;
        p.Player.Ship.SelectedShip = ShipType.Thunder;
        p.Player.Save();

        var q = Relaunch();

        Assert.False(q.Daily.CanCollect());
        Assert.Equal((int)_fx.Now - 60, q.Hourly.TimePointHourlyGift);
        Assert.Equal(3600, q.Wheel.RemainTimeClickFree);
        Assert.Equal(ShipType.Thunder, q.Player.Ship.SelectedShip);

        // No save follows these two calls, so the second restart shows that each of them writes at
        // once.
        q.Hourly.ResetCollected();
        q.Wheel.SpinCount = 3;
        var r = Relaunch();
        Assert.Equal(0, r.Hourly.TimePointHourlyGift);
        Assert.Equal(3, r.Wheel.SpinCount);
    }

    /// <summary>
    /// Nothing is in the store, so these are the values that the managers supply for missing
    /// entries.
    /// </summary>
    [Fact]
    public void AFirstLaunchStartsFromDefaults()
    {
        var p = new Parts(_fx);
        Assert.Equal(1, p.Level.LevelUnlocked);
        Assert.Equal((int)Feature.None, p.Level.FeatureUnlocked);
        Assert.Equal(ShipType.Hammer, p.Player.Ship.SelectedShip);
        Assert.Equal(10, p.Player.Properties.Energy);
        Assert.Equal(-1, p.Misc.RateStar);
        Assert.Equal(1, p.Misc.RateCount);
    }

    [Fact]
    public void ResetWritesDefaultsEverywhereAndMemoryMatchesTheStore()
    {
        // Stars in the older form are put in as well, so the reset has to deal with both forms.
        PlayerStore.SetString(MyPlayerPrefs.LevelStars, """{"stars":{"4":{"star":3}}}""");
        var p = new Parts(_fx);
        p.Level.SetLevel(9);
        p.Level.Won();
        p.Level.SetLevelStar(1, 3);
        p.Daily.Collect();
        p.Hourly.Collect();
        p.Wheel.SpinCount = 5;
        p.Misc.RateActive = 1;
        p.Player.Properties.Coin = 999;
        p.Player.Ship.SelectedShip = ShipType.Tinker;
        p.Player.Booster.AddBooster(Booster.BoosterHeart, 4);
        p.SaveGame.Save();

        p.SaveGame.ClearAllData();

        // Used twice: on the managers that were reset, to check memory, and on new ones after a
        // restart, to check the store.
        void AssertDefaults(Parts s)
        {
            Assert.Equal(1, s.Level.LevelUnlocked);
            Assert.Equal(1, s.Level.CurrentLv);
            // Covers all 60 levels, among them level 4 from the older form and level 1 set in the
            // new one.
            Assert.All(Enumerable.Range(1, 60), lv => Assert.Equal(0, s.Level.GetLevelStar(lv)));
            Assert.True(s.Daily.CanCollect());
            Assert.Equal(0, s.Daily.GetCurrentIndex());
            Assert.Equal(0, s.Hourly.TimePointHourlyGift);
            Assert.True(s.Hourly.CanCollect());
            Assert.Equal(0, s.Wheel.SpinCount);
            Assert.Equal(0, s.Misc.RateActive);
            Assert.Equal(0, s.Player.Properties.Coin);
            Assert.Equal(10, s.Player.Properties.Energy);
            Assert.Equal(ShipType.Hammer, s.Player.Ship.SelectedShip);
            Assert.Equal(0, s.Player.Booster.GetBoosterAmount(Booster.BoosterHeart));
        }

        AssertDefaults(p);
        // A save right after the reset writes the same defaults back.
        p.SaveGame.Save();
        AssertDefaults(Relaunch());
    }

    [Fact]
    public void AResetClearsTheOlderStarFormSoItsStarsDoNotComeBack()
    {
        // Left in place, the older form was read again once the reset emptied the new one, and its stars returned.
        PlayerStore.SetString(MyPlayerPrefs.LevelStars, """{"stars":{"4":{"star":3}}}""");
        var level = new DefaultLevelManager(_fx.Data, TestAssets.Rewards);
        Assert.Equal(3, level.GetLevelStar(4));
        // Clears this part alone, without the save manager and without a save afterwards, so the
        // clearing itself must reach the store.
        level.ClearData();
        _fx.Settle();
        _fx.Restart();
        Assert.Equal(0, new DefaultLevelManager(_fx.Data, TestAssets.Rewards).GetLevelStar(4));
    }

    /// <summary>
    /// The older form is a JSON object keyed by level number, the newer one a comma-separated list
    /// with one place per level. Level 61 is outside the range and is dropped, so exactly 60 values
    /// are written, starting 3,1,0.
    /// </summary>
    [Fact]
    public void TheOlderStarFormIsReadAndTheNextSaveWritesTheNewForm()
    {
        PlayerStore.SetString(MyPlayerPrefs.LevelStars, """{"stars":{"1":{"star":3},"2":{"star":1},"61":{"star":3}}}""");
        var level = new DefaultLevelManager(_fx.Data, TestAssets.Rewards);
        Assert.Equal(3, level.GetLevelStar(1));
        Assert.Equal(1, level.GetLevelStar(2));
        Assert.Equal(0, level.GetLevelStar(3));

        level.Save();
        var saved = PlayerStore.GetString(MyPlayerPrefs.StarSaving);
        Assert.StartsWith("3,1,0,", saved);
        Assert.Equal(60, saved.Split(',').Length);
    }

    /// <summary>
    /// A piece that is not a number, or is empty, reads as 0 and logs one error, and the pieces
    /// behind it keep their levels: in 3,x,1 level 3 still has 1 star. Quotes around the whole text
    /// are accepted. Levels beyond the end of the list read as 0 without an error.
    /// </summary>
    [Theory]
    [InlineData("3,2,1", new[] { 3, 2, 1, 0 }, 0)]
    [InlineData("\"3,2,1\"", new[] { 3, 2, 1, 0 }, 0)]
    [InlineData("3,x,1", new[] { 3, 0, 1, 0 }, 1)]
    [InlineData("3,,2", new[] { 3, 0, 2, 0 }, 1)]
    public void StoredStarTextReadsPieceByPiece(string stored, int[] expected, int errors)
    {
        PlayerStore.SetString(MyPlayerPrefs.StarSaving, stored);
        using var log = EngineConsole.Capture();
        var level = new DefaultLevelManager(_fx.Data, TestAssets.Rewards);
        Assert.Equal(expected, Enumerable.Range(1, expected.Length).Select(level.GetLevelStar));
        Assert.Equal(errors, log.Errors.Count());
    }

    /// <summary>
    /// Damaged save data must not stop the game from starting: the constructor logs the parse error
    /// and carries on with no stars.
    /// </summary>
    [Fact]
    public void ACorruptOlderStarTextIsLoggedAndReadsAsZeros()
    {
        PlayerStore.SetString(MyPlayerPrefs.LevelStars, "{stars:");
        using var log = EngineConsole.Capture();
        var level = new DefaultLevelManager(_fx.Data, TestAssets.Rewards);
        Assert.Equal(0, level.GetLevelStar(1));
        Assert.Contains(log.Errors, e => e.StartsWith("General Error: "));
    }

    [Fact]
    public void LevelMovesStayWithinOneToSixty()
    {
        // Level 7 is already unlocked. Winning level 3 moves on to 4 but must not lower the
        // unlocked level.
        PlayerStore.SetInt(MyPlayerPrefs._level, 7);
        var level = new DefaultLevelManager(_fx.Data, TestAssets.Rewards);
        level.SetLevel(3);
        level.Won();
        Assert.Equal((4, 7), (level.CurrentLv, level.LevelUnlocked));

        level.SetLevel(99);
        Assert.Equal(60, level.CurrentLv);
        // Winning the last level stays at 60, and it raises the unlocked level from 7 to 60.
        level.Won();
        Assert.Equal((60, 60), (level.CurrentLv, level.LevelUnlocked));
        level.SetLevel(0);
        Assert.Equal(1, level.CurrentLv);
        level.DecreaseLevel();
        Assert.Equal(1, level.CurrentLv);

        // Levels 0 and 61 are out of range and give 0 instead of failing. Level 4 is in range and
        // gives 0 as well with these test rewards.
        Assert.Equal(0, level.GetRewardOfLevel(0));
        Assert.Equal(120, level.GetRewardOfLevel(2));
        Assert.Equal(0, level.GetRewardOfLevel(4));
        Assert.Equal(0, level.GetRewardOfLevel(61));

        // Stars for a level out of range are ignored, and reading them gives 0.
        level.SetLevelStar(61, 3);
        level.SetLevelStar(10, 2);
        Assert.Equal(2, level.GetLevelStar(10));
        Assert.Equal(0, level.GetLevelStar(61));
    }

    /// <summary>
    /// The store can hold any number, so the value is limited to 1 to 60 when it is read.
    /// </summary>
    [Theory]
    [InlineData(99, 60)]
    [InlineData(0, 1)]
    [InlineData(-4, 1)]
    public void AStoredLevelOutsideTheRangeIsClamped(int stored, int expected)
    {
        PlayerStore.SetInt(MyPlayerPrefs._level, stored);
        var level = new DefaultLevelManager(_fx.Data, TestAssets.Rewards);
        Assert.Equal(expected, level.LevelUnlocked);
    }

    /// <summary>
    /// Unlike damaged save data, a damaged asset is not replaced by defaults: the constructor
    /// throws, and the message names the asset.
    /// </summary>
    [Fact]
    public void ABrokenRewardsAssetFailsWithAClearError()
    {
        var ex = Assert.Throws<InvalidDataException>(() => new DefaultLevelManager(_fx.Data, "{rewards:["));
        Assert.Contains("Rewards-per-level", ex.Message);
    }

    /// <summary>
    /// Names must match in case. Enum parsing in .NET also accepts numbers and comma-separated
    /// names, so those need rows: 1 selects Thunder, while 7, which is no ship, and the combined
    /// name fall back to Hammer, as does empty text.
    /// </summary>
    [Theory]
    [InlineData("Thunder", ShipType.Thunder)]
    [InlineData("Tinker", ShipType.Tinker)]
    [InlineData("1", ShipType.Thunder)]
    [InlineData("7", ShipType.Hammer)]
    [InlineData("thunder", ShipType.Hammer)]
    [InlineData("Tinker, Thunder", ShipType.Hammer)]
    [InlineData("", ShipType.Hammer)]
    public void TheStoredShipNameSelectsAShip(string stored, ShipType expected)
    {
        PlayerStore.SetString(MyPlayerPrefs._shipSelected, stored);
        Assert.Equal(expected, new DefaultPlayerDataManager(_fx.Data).Ship.SelectedShip);
    }

    /// <summary>
    /// The rows fit damage = 5 + 5 per level up to level 20, and bullets = 4 + 1 per level up to
    /// level 6. The next upgrade costs 1000 or 5000 times the level it leads to: from damage level
    /// 19 that is 20 x 1000 = 20000. At the limit or beyond it the cost is 0 and the value stops
    /// growing.
    /// </summary>
    [Theory]
    [InlineData(20, 6, 105, 10, 0, 0)]
    [InlineData(19, 5, 100, 9, 20000, 30000)]
    [InlineData(0, 0, 5, 4, 1000, 5000)]
    [InlineData(25, 9, 105, 10, 0, 0)]
    public void ShipUpgradeFormulas(int levelDamage, int levelBullet, int damage, int bullets, int damageCost, int bulletCost)
    {
        var ship = new ShipData(ShipType.Hammer, 5, 4, levelDamage, levelBullet);
        Assert.Equal(damage, ship.GetDamage());
        Assert.Equal(bullets, ship.GetBullet());
        Assert.Equal(damageCost, ship.GetCostUpgradeDamage());
        Assert.Equal(bulletCost, ship.GetCostUpgradeBullet());
    }

    [Fact]
    public void UpgradesNeedEnoughCoinsForTheCheaperUpgrade()
    {
        var player = new DefaultPlayerDataManager(_fx.Data);
        // At level 0 damage costs 1000 and bullets 5000, so 4999 pays for damage only, and that is
        // enough. With 999 neither can be paid.
        player.Properties.Coin = 4999;
        Assert.True(player.Ship.CanUpgradeShip());
        player.Properties.Coin = 999;
        Assert.False(player.Ship.CanUpgradeShip());
        // Having exactly the price is enough.
        Assert.True(new ShipData(ShipType.Tinker, 5, 4).IsCanUpgrade(1000));
        // fully upgraded: no price left to pay, so no upgrade to offer whatever the coins
        Assert.False(new ShipData(ShipType.Tinker, 5, 4, 20, 6).IsCanUpgrade(int.MaxValue));
        Assert.True(new ShipData(ShipType.Tinker, 5, 4, 20, 0).IsCanUpgrade(5000)); // the bullet price exactly
    }

    /// <summary>
    /// 3 minus 5 stops at 0. Adding 10 to the largest int stays there, where plain addition would
    /// wrap round to a negative amount.
    /// </summary>
    [Fact]
    public void BoostersNeverGoBelowZeroAndStatesAreMemoryOnly()
    {
        var player = new DefaultPlayerDataManager(_fx.Data);
        player.Booster.AddBooster(Booster.BoosterBom, 3);
        player.Booster.AddBooster(Booster.BoosterBom, -5);
        Assert.Equal(0, player.Booster.GetBoosterAmount(Booster.BoosterBom));
        player.Booster.AddBooster(Booster.BoosterSlow, int.MaxValue);
        player.Booster.AddBooster(Booster.BoosterSlow, 10);
        Assert.Equal(int.MaxValue, player.Booster.GetBoosterAmount(Booster.BoosterSlow));

        player.Booster.SetBoosterState(Booster.BoosterShield, true);
        Assert.True(player.Booster.GetBoosterState(Booster.BoosterShield));
        // Resets the on and off states; the amounts are separate from them.
        player.Booster.ResetBoosterState();
        Assert.False(player.Booster.GetBoosterState(Booster.BoosterShield));
    }

    [Fact]
    public void CoinsAndShipsAreWrittenOnlyWhenChanged()
    {
        var player = new DefaultPlayerDataManager(_fx.Data);
        player.Properties.Coin = 50;
        player.Save();
        // Writes marker values straight into the store behind the manager's back. If the next save
        // wrote unchanged data, the markers would be gone.
        PlayerStore.SetInt(MyPlayerPrefs._coin, -1);
        PlayerStore.SetString(MyPlayerPrefs._shipSelected, "x");
        player.Save();
        Assert.Equal(-1, PlayerStore.GetInt(MyPlayerPrefs._coin));
        Assert.Equal("x", PlayerStore.GetString(MyPlayerPrefs._shipSelected));

        // A changed gem count makes the save write the coins as well, so the marker gives way to
        // 50: the properties are stored as a group.
        player.Properties.Gem = 1;
        player.Save();
        Assert.Equal(50, PlayerStore.GetInt(MyPlayerPrefs._coin));
    }

    private sealed class Part(string name, List<string> journal, bool fail = false) : ISavable
    {
        private void Note(string what)
        {
            // Noted before the throw, so that a failing call appears in the journal too.
            journal.Add($"{name}.{what}");
            if (fail) throw new InvalidOperationException($"{name} {what} failed");
        }
        public void Save() => Note("Save");
        public void Load() => Note("Load");
        public void ClearData() => Note("Clear");
    }

    /// <summary>
    /// The failing part sits in the middle, so the journal shows that the parts behind it still
    /// run. The error is logged once and thrown again only after the last part had its turn.
    /// </summary>
    [Fact]
    public void AFailingPartDoesNotStopTheOthersAndItsErrorIsRethrown()
    {
        var journal = new List<string>();
        var save = new DefaultSaveGameManager([new Part("a", journal), new Part("b", journal, fail: true), new Part("c", journal)]);
        using var log = EngineConsole.Capture();

        var ex = Assert.Throws<InvalidOperationException>(save.Save);

        Assert.Equal("b Save failed", ex.Message);
        Assert.Equal(["a.Save", "b.Save", "c.Save"], journal);
        Assert.Single(log.Errors);

        journal.Clear();
        // All parts are cleared before the first is loaded, and b failing in the clearing round
        // does not prevent the loading round.
        Assert.Throws<InvalidOperationException>(save.ClearAllData);
        Assert.Equal(["a.Clear", "b.Clear", "c.Clear", "a.Load", "b.Load", "c.Load"], journal);
    }
}
