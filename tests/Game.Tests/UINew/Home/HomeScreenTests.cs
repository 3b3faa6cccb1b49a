/*
 * Tests what the home screen does by itself and on a click: the video reward, the upgrade lock,
 * popups that open after a delay, and starting with unusable server settings. Saved values are
 * seeded before the fixture starts, since they decide which popup home will open. Delays are
 * measured in frames, 60 to the second, so the frame counts given to the fixture are part of what
 * is tested.
 */
using App;
using Engine;
using Game.Tests.UINew.Menus;
using Scrips.Managers;

namespace Game.Tests.UINew.Home;

public class HomeScreenTests
{
    [Fact]
    public void TheVideoRewardAddsAThousandCoinsOnceAndSavesThem()
    {
        using var f = new MenuFixture(5, s => s.SetInt(MyPlayerPrefs._coin, 20));
        var updates = 0;
        // Listens before the click so that the update event can be counted. Exactly one is
        // expected, which would expose a reward granted twice even if the balance were read too
        // early.
        MenuFixture.Resolve<IGeneralEvents>().AddListener(MyEventID.UpdateAssets, () => updates++);
        f.Load("Home"); // a home screen that asks the scripted ads
        f.Click("VideoReward");
        Assert.Equal(1020, f.Player.Properties.Coin);
        Assert.Equal(1, updates);
        Assert.Equal(1020, f.StoredInt(MyPlayerPrefs._coin));
        Assert.True(UIConfirm.IsActived());
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void UpgradeIsLockedUntilLevel4(int unlocked, bool lockedMessage)
    {
        using var f = new MenuFixture(unlocked);
        f.Frames(3);
        var clicks = f.Clicks();
        f.Click("Upgrade", f.Find("Bottom").transform);
        Assert.Equal(lockedMessage, UIConfirm.IsActived());
        // The click counter rises only when the upgrade screen opens; a locked button shows its
        // message without counting.
        Assert.Equal(lockedMessage ? clicks : clicks + 1, f.Clicks());
        Assert.Equal(!lockedMessage, UIUpgrade.IsActived());
    }

    [Fact]
    public void TheRatingPopupComesTwoSecondsAfterTheSecondLaunch()
    {
        using var f = new MenuFixture(5, s =>
        {
            // The stored version matches the running one, and a stored count of 1 becomes 2 on
            // this start, which is the launch that brings the popup.
            s.SetString(MyPlayerPrefs._version, Device.AppVersion);
            s.SetInt(MyPlayerPrefs._rateCount, 1);
        });
        Assert.Equal(2, MenuFixture.Resolve<IMiscManager>().RateCount);
        // Two seconds are 120 frames: after 100 the popup must still be absent, and after 130 it
        // must be there.
        f.Frames(100);
        Assert.False(UIRating.IsActived());
        f.Frames(30);
        Assert.True(UIRating.IsActived());
        Assert.Equal(1, MenuFixture.Resolve<IMiscManager>().RateActive);
    }

    public static TheoryData<string> TimedPopups => new() { "rating", "login gift" };

    [Theory]
    [MemberData(nameof(TimedPopups))]
    public void ThePopupHomeOpensLaterWaitsUntilTheNewFeatureNoticeIsClosed(string later)
    {
        using var f = new MenuFixture(4, s =>
        {
            // With no feature recorded as announced, starting at level 4 makes home show the new
            // feature notice, which the later popup has to wait for.
            s.SetInt(MyPlayerPrefs.FeatureUnlocked, (int)Feature.None);
            if (later == "rating")
            {
                s.SetString(MyPlayerPrefs._version, Device.AppVersion);
                s.SetInt(MyPlayerPrefs._rateCount, 1);
            }
            else s.SetInt(MyPlayerPrefs._giftSessionCanShow, 2);
        });
        Func<bool> laterShows = later == "rating" ? UIRating.IsActived : UIGift.IsActived;
        f.Frames(3);
        var notice = Scrips.NewFeature.UINewFeatureUnlocked.Live!;
        Assert.True(notice.gameObject.activeInHierarchy);
        // Three seconds is longer than the rating popup's two-second delay, so its time has passed
        // and only the open notice holds it back.
        f.Frames(180);
        Assert.False(laterShows());
        Assert.Same(notice, ScreenReport.TopScreen());

        f.Click("Close", notice.transform);
        Assert.Null(Scrips.NewFeature.UINewFeatureUnlocked.Live);
        Assert.True(laterShows());
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void ABadAdSettingOrCheckerFlagFromTheServerLeavesTheLoopWorking()
    {
        // One setting is broken JSON and the other is no boolean. The real ads code is used so
        // that these values are in fact read, and the walk to Level2 shows that neither stops
        // play.
        using var f = new MenuFixture(2, server: new Dictionary<string, object?>
        {
            ["ads_setting"] = "{ not json",
            ["internet_checking"] = "maybe",
        }, realAds: true);
        Assert.Equal("Home", f.Scene);
        Assert.Contains(f.Log.Warnings, w => w.Contains("internet_checking 'maybe'"));
        f.Click("Play");
        f.RunUntilScene("LevelScene");
        f.Frames(2);
        // The list counts from 0, so index 1 is the cell for level 2.
        f.Click(f.Screen<UILevel>().levelItems[1].gameObject);
        f.RunUntilScene("PlayScene");
        f.Frames(2);
        f.Click("Play", f.Find("Panel").transform);
        f.RunUntilScene("Level2", 600);
        Assert.Equal(2, f.Level.LevelUnlocked);
    }
}
