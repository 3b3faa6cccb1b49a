/*
 * Checks that home and the level map agree on which features are open at a given unlocked level,
 * and that a locked one answers a click with a message naming its level. The fixture is started at
 * a chosen level, the screen is loaded, and buttons are found by their object names, so renaming
 * one in a scene breaks these tests.
 */
using App;
using Game.Tests.UINew.Menus;

namespace Game.Tests.UINew.Home;

public class FeatureLockTests
{
    public static TheoryData<string, int> Features => new()
    {
        // the home button, the level that opens it
        { "HourlyGift", 2 },
        { "LuckyWheel", 3 },
        { "Upgrade", 4 },
        { "DailyGift", 5 },
    };

    [Theory]
    [MemberData(nameof(Features))]
    public void ALockedFeatureNamesTheLevelThatOpensIt(string button, int opensAt)
    {
        // Starts one level short of the threshold, the highest level at which the feature must
        // still be locked.
        using var f = new MenuFixture(opensAt - 1);
        f.Load("Home");
        f.Click(button);
        Assert.True(UIConfirm.IsActived());
        Assert.Equal($"Reach level {opensAt} to unlock this feature!", UIConfirm.Live!.Title);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(5, true)]
    public void RedDotsShowOnlyOnOpenFeatures(int unlocked, bool dots)
    {
        // a fresh save: the daily gift, the hourly gift and the wheel's free turn are all waiting
        using var f = new MenuFixture(unlocked);
        // Level 5 is the highest threshold in the table above, so everything is open there, while
        // at level 1 even the hourly gift, which needs 2, is shut.
        f.Load("Home");
        f.Frames(3);
        var home = f.Screen<UIHome>();
        Assert.Equal(dots, home.redDailyGift!.activeSelf);
        Assert.Equal(dots, home.redHourlyGift!.activeSelf);
        Assert.Equal(dots, home.redLuckyWheel!.activeSelf);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void TheMapShowsTheUpgradeLockAsHomeDoes(int unlocked, bool locked)
    {
        using var f = new MenuFixture(unlocked);
        f.Load("LevelScene");
        // The search is limited to the bottom bar, and the lock is looked for under its Upgrade
        // button, so another object of the same name cannot satisfy the check.
        var bottom = f.Find("Bottom").transform;
        Assert.Equal(locked, f.FindOrNull("Lock", f.Find("Upgrade", bottom).transform) != null);
        f.Click("Upgrade", bottom);
        Assert.Equal(locked, UIConfirm.IsActived());
        if (locked) Assert.Equal("Reach level 4 to unlock this feature!", UIConfirm.Live!.Title);
    }
}
