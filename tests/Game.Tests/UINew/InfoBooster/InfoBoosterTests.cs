/*
 * Covers the booster info list and the intro screen that counts down to a reward video. The intro
 * is opened, given its reward kind and a callback, and then run by frames; its outcome comes back
 * through that callback as rewarded, skipped or closed. The booster draw is tested apart from the
 * countdown with fixed numbers in place of chance, and the reward table behind it is checked for
 * bad rows and unreadable server data.
 */
using App;
using Engine;
using Game.Tests.UINew.Menus;
using Scrips.Managers;
using ItemData = App.RewardedInterstitialData.ItemData;

namespace Game.Tests.UINew.InfoBooster;

public class InfoBoosterTests
{
    [Fact]
    public void ThePreLevelInfoButtonListsTheSixBoostersInOrder()
    {
        using var f = new MenuFixture(levelUnlocked: 12);
        f.Load("PlayScene");
        f.Screen<UIPlay>().OnClickInfoBooster();
        f.Frames(3);
        var popup = UIInfoBooster.Live ?? throw new InvalidOperationException("no booster info");
        // Reads the rows as children of the content object, whose order is the order on screen, so
        // the comparison below covers position as well as names.
        var rows = Enumerable.Range(0, popup.content!.transform.childCount).Select(i => popup.content.transform.GetChild(i).GetComponent<UIInfoItem>()!).ToArray();
        Assert.Equal(new[] { "BULLET", "SUPER", "BOMB", "SLOW", "SHIELD", "HEART" }, rows.Select(r => r.itemName!.text));
        Assert.Equal(MenuFixture.Resolve<ILanguageManager>().GetText("item_info_bomb"), rows[2].itemDescription!.text);
    }

    /// <summary>
    /// Sets the reward kind and the callback before the first frame runs, so they are in place when
    /// the countdown begins. Collecting outcomes in a list lets a test see a report made twice.
    /// </summary>
    private static UIIntroScreen Intro(MenuFixture f, bool coins, List<UIIntroScreen.Result> results)
    {
        var intro = UIIntroScreen.Open() ?? throw new InvalidOperationException("no intro screen");
        intro.RewardInterstitialPopupType = RewardInterstitialPopupType.Play;
        intro.IsRewardCoin = coins;
        intro.DidHideCallback = results.Add;
        f.Frames(1);
        return intro;
    }

    [Fact]
    public void TheCountdownStepsEachSecondAndAsksForTheVideoOnceInTheStepThatShowsZero()
    {
        using var f = new MenuFixture(store: s => s.SetInt(MyPlayerPrefs._coin, 5));
        f.Ads.InterstitialAnswer = true;
        var results = new List<UIIntroScreen.Result>();
        var intro = Intro(f, true, results);
        var shown = new List<string>();
        // Samples the label on each frame for seven seconds and keeps only changes, which should
        // give 5, 4, 3, 2, 1, 0. The run goes past zero so that a second request for the video
        // would be counted.
        for (var i = 0; i < 7 * 60; i++)
        {
            var text = intro._txtCountDownTime!.text;
            if (shown.Count == 0 || shown[^1] != text) shown.Add(text);
            f.Frames(1);
        }
        Assert.Equal(Enumerable.Range(0, 6).Reverse().Select(n => $"Video starting in <color=#59A7F3>{n}</color>..."), shown);
        Assert.Equal(1, f.Ads.InterstitialsAsked);
        Assert.Equal(new[] { UIIntroScreen.Result.Rewarded }, results);
        // The 5 coins seeded plus the 2000 of the reward table.
        Assert.Equal(2005, f.StoredInt(MyPlayerPrefs._coin));
        Assert.Equal("coins", intro.TextRewardedType);
    }

    [Fact]
    public void SkipStopsTheCountdownAndReportsOnce()
    {
        using var f = new MenuFixture();
        f.Ads.InterstitialAnswer = true;
        var results = new List<UIIntroScreen.Result>();
        var intro = Intro(f, false, results);
        f.Boot.Seconds(2.5f);
        intro.OnClickSkip();
        intro.OnClickSkip();
        // Six more seconds would carry the five-second countdown past its end, so a timer left
        // running would ask for the video here.
        f.Boot.Seconds(6f);
        Assert.Equal(new[] { UIIntroScreen.Result.Close }, results);
        Assert.Equal(0, f.Ads.InterstitialsAsked);
    }

    [Fact]
    public void AVideoClosedEarlyGrantsNothingAndReportsSkip()
    {
        using var f = new MenuFixture();
        var results = new List<UIIntroScreen.Result>();
        var hearts = f.Player.Booster.GetBoosterAmount(Booster.BoosterHeart);
        var intro = Intro(f, false, results);
        f.Boot.Seconds(6.5f);
        // An unrewarded video reports Skip, while pressing the skip button reports Close; callers
        // must not treat the two names as the same.
        Assert.Equal(new[] { UIIntroScreen.Result.Skip }, results);
        Assert.Equal("", intro.TextRewardedType);
        Assert.Equal(hearts, f.Player.Booster.GetBoosterAmount(Booster.BoosterHeart));
    }

    [Theory]
    [InlineData(0, Booster.BoosterBom, 2)]
    [InlineData(29, Booster.BoosterBom, 2)]
    [InlineData(30, Booster.BoosterShield, 1)]
    [InlineData(99, Booster.BoosterShield, 1)]
    public void TheBoosterIsDrawnByThePercentsInTheTablesOrder(int draw, Booster booster, int amount)
    {
        using var f = new MenuFixture();
        var data = MenuFixture.Resolve<IBoosterRewardManager>().Data;
        // Percents add up in table order: the first row covers draws 0 to 29, the second 30 to 99.
        // The cases take the first and last draw of each range, where an off-by-one would show.
        data.BoosterTypes = new() { [Booster.BoosterBom] = new ItemData { Percent = 30, Amount = 2 }, [Booster.BoosterShield] = new ItemData { Percent = 70, Amount = 1 } };
        var intro = UIIntroScreen.Open()!;
        intro.RandomReward(draw);
        Assert.Equal(booster, intro.BoosterRewarded);
        Assert.Equal(amount, intro.AmountRewarded);
    }

    [Fact]
    public void ADrawPastTheSumOrABadRowKeepsTheDefaultWithOneLine()
    {
        using var f = new MenuFixture();
        var data = MenuFixture.Resolve<IBoosterRewardManager>().Data;
        // The negative row is passed over with a log line and must not shift the sum. The other
        // row covers 0 to 39, so a draw of 80 matches nothing and the default of one heart stays.
        data.BoosterTypes = new() { [Booster.BoosterBom] = new ItemData { Percent = -5, Amount = 2 }, [Booster.BoosterSlow] = new ItemData { Percent = 40, Amount = 3 } };
        var intro = UIIntroScreen.Open()!;
        intro.RandomReward(80);
        Assert.Equal(Booster.BoosterHeart, intro.BoosterRewarded);
        Assert.Equal(1, intro.AmountRewarded);
        Assert.Single(f.Log.Lines, l => l.Text.Contains("row BoosterBom cannot be drawn"));
        Assert.Equal("heart", UIIntroScreen.Word(Booster.BoosterHeart, false));
        Assert.Equal("boms", UIIntroScreen.Word(Booster.BoosterBom, true));
    }

    [Fact]
    public void ARemoteRewardTableThatDoesNotParseFallsBackToTheShippedOneWithOneLine()
    {
        // The text lacks its closing brace and has a word where a number belongs. The manager is
        // built directly on this remote source and the shipped table, so the 2000 coins and six
        // rows can only come from the latter.
        using var f = new MenuFixture(server: new Dictionary<string, object?> { ["reward_interstitial_data"] = "{\"Coins\": \"lots\"" });
        var data = new Scrips.Managers.DefaultBoosterRewardManager(f.Remote, Scrips.Managers.Game.GameContent.Read("booster_reward.json")).Data;
        Assert.Equal(2000, data.Coins);
        Assert.Equal(6, data.BoosterTypes.Count);
        Assert.Contains(f.Log.Errors, e => e.Contains("reward_interstitial_data") && e.Contains("not a valid record"));
    }
}
