/*
 * Covers the notice that announces a newly unlocked feature on the home screen. Whether it appears
 * depends on the unlocked level and on the feature number in the store, so each test builds a
 * MenuFixture from these two and reads UINewFeatureUnlocked.Live after some frames. Pressing Try
 * closes the notice, opens the feature through its home button and saves it as announced.
 */
using App;
using Engine;
using Game.Tests.UINew.Menus;
using Scrips.Managers;
using Scrips.NewFeature;

namespace Game.Tests.UINew.NewFeature;

public class NewFeatureTests
{
    /// <summary>
    /// Storing Feature.None leaves the level's announcement still due. A fixture built without this
    /// shows no notice even at level 4.
    /// </summary>
    private static MenuFixture AtFirstVisit(int level) =>
        new(levelUnlocked: level, store: s => s.SetInt(MyPlayerPrefs.FeatureUnlocked, (int)Feature.None));

    private static Feature[] Shown(UINewFeatureUnlocked notice) =>
        notice.featureButtons.Where(b => b.gameObject!.activeSelf).Select(b => b.feature).ToArray();

    [Fact]
    public void UnlockingLevel4AnnouncesTheUpgradeAndTryOpensItThroughHomeAndSaves()
    {
        using var f = AtFirstVisit(4);
        f.Frames(3);
        var notice = UINewFeatureUnlocked.Live ?? throw new InvalidOperationException("no notice");
        Assert.Equal(new[] { Feature.Upgrade }, Shown(notice));
        Assert.Equal("Upgrade" + MenuFixture.Resolve<ILanguageManager>().GetText("newFeatureUnlock"), notice.textFeatureName!.text);
        var clicks = f.Clicks();
        notice.OnClickTry();
        f.Frames(2);
        Assert.Null(UINewFeatureUnlocked.Live);
        Assert.True(UIUpgrade.IsActived());
        // Exactly one more click event shows that Try went through the home button once.
        Assert.Equal(clicks + 1, f.Clicks()); // the home upgrade button's click event
        Assert.Equal((int)Feature.Upgrade, f.StoredInt(MyPlayerPrefs.FeatureUnlocked));
    }

    [Theory]
    [InlineData(2, Feature.HourlyGift)]
    [InlineData(3, Feature.LuckyWheel)]
    [InlineData(5, Feature.DailyGift)]
    public void EachUnlockLevelShowsOnlyItsFeaturesPicture(int level, Feature feature)
    {
        using var f = AtFirstVisit(level);
        f.Frames(3);
        Assert.Equal(new[] { feature }, Shown(UINewFeatureUnlocked.Live!));
    }

    [Fact]
    public void AnAnnouncedFeatureIsNotAnnouncedAgainAndALevelWithoutOneShowsNone()
    {
        using (var f = new MenuFixture(levelUnlocked: 4))
        {
            f.Frames(3);
            Assert.Null(UINewFeatureUnlocked.Live);
        }
        // Nothing is stored as announced here, so the missing notice comes from level 6 having no
        // feature.
        using (var f = AtFirstVisit(6))
        {
            f.Frames(3);
            Assert.Null(UINewFeatureUnlocked.Live);
        }
    }

    [Fact]
    public void TryWithoutACallbackOrWithNoFeatureDoesNotThrow()
    {
        using var f = new MenuFixture(levelUnlocked: 6);
        // Created by hand at a level that announces nothing, the notice has neither feature nor
        // callback. Try must still close it and log that.
        var notice = UINewFeatureUnlocked.GetInstance()!;
        f.Frames(2);
        notice.OnClickTry();
        f.Frames(2);
        Assert.Null(UINewFeatureUnlocked.Live);
        Assert.Contains(f.Log.Lines, l => l.Text.Contains("names no feature"));
    }
}
