/*
 * Opens each popup, uses it, closes it by its dim, changes the state behind it and opens it again
 * in the same scene. The Fresh check runs on both shows: it must be false on the first and true on
 * the second, so a condition that held all along cannot pass. The second opening must also return
 * the same object, which means the new state has to come from showing it again and not from
 * building a new popup.
 */
using App;
using Engine;
using Game.Tests.UINew.Menus;
using Scrips.Managers;

namespace Game.Tests.UINew.Economy;

/// <summary>An economy popup closed by its dim and shown again in the same scene reads its state afresh.</summary>
public class ReshowTests
{
    /// <param name="First">Done on the first show.</param>
    /// <param name="Between">Done while the popup is closed (the clock moves, the state changes).</param>
    /// <param name="Fresh">Holds on the second show only when the popup read its state again.</param>
    private sealed record Case(Func<MenuFixture, (EngineObject Popup, Action Dim)> Open, Action<MenuFixture> First, Action<MenuFixture> Between, Func<MenuFixture, bool> Fresh);

    /// <summary>
    /// Pairs a popup with its own dim handler, so the test can close any case without knowing its
    /// type.
    /// </summary>
    private static (EngineObject, Action) Shown<T>(UIBase<T> popup) where T : UIBase<T> => (popup, popup.OnClickDim);

    /// <summary>
    /// Only moves the clock. Popups see the new time once frames run, so the test steps one after
    /// this.
    /// </summary>
    private static void Later(MenuFixture f, double seconds) => f.Boot.Clock.Advance(TimeSpan.FromSeconds(seconds));

    /// <summary>
    /// The wheel and hourly cases wait one second longer than the lifetime, so the wait is clearly
    /// over at the reopening. Where First is empty, the change made in Between is all that
    /// separates the two shows.
    /// </summary>
    private static readonly Dictionary<string, Case> Cases = new()
    {
        ["lucky wheel"] = new(_ => Shown(UILuckyWheel.Open()!),
            _ => UILuckyWheel.Live!.OnClickFree(),
            f => Later(f, DefaultLuckyWheelManager.LifeTimeFree + 1),
            _ => !UILuckyWheel.Live!.LockClickFree && UILuckyWheel.Live.timeText!.text == "00:00:00"),
        ["hourly gift"] = new(_ => Shown(UIHourlyGift.Open()!),
            _ => UIHourlyGift.Live!.OnClickClaim(),
            f => Later(f, DefaultHourlyGiftManager.LifeTime + 1),
            _ => UIHourlyGift.Live!.claimButton!.activeSelf && UIHourlyGift.Live.uIHourlyGiftItems[0].IsHighlighted),
        ["daily gift"] = new(_ => Shown(UIDailyGift.Open()!),
            _ =>
            {
                // The claim takes two popups: clicking the day opens the info popup, and that one
                // holds the claim button.
                UIDailyGift.Live!.dailyGiftItems[0].OnClicked();
                UIDailyGiftInfo.Live!.OnClickClaim();
            },
            f => Later(f, 86400),
            _ => UIDailyGift.Live!.dailyGiftItems[1].IsHighlighted),
        ["login gift"] = new(_ => { var g = UIGift.GetInstance()!; g.ShowTab(); return Shown(g); },
            _ => { },
            f =>
            {
                MenuFixture.Resolve<IGiftManager>().Collect(); // claimed elsewhere: the gift rests and grows
            },
            _ => UIGift.Live!.btnClaimLock!.activeSelf && UIGift.Live.amount == MenuFixture.Resolve<IGiftManager>().GetReward()),
        ["upgrade"] = new(_ => Shown(UIUpgrade.Open()!),
            _ => { },
            f =>
            {
                // Upgrades every ship type, so the expected "1/20" does not depend on which ship
                // the popup displays.
                foreach (var ship in Enum.GetValues<ShipType>()) f.Player.Ship.UpgradeShip(ship, damage: true, bullet: false);
            },
            _ => UIUpgrade.Live!._damageInfo!.text == "1/20"),
        ["shop"] = new(_ => Shown(UIShop.Open()!),
            _ => { },
            f => AdFreeMode.Set(true, MenuFixture.Resolve<IGeneralEvents>(), MenuFixture.Resolve<IMultiAdsManager>()),
            _ => !UIShop.Live!._btnGemAds!.interactable),
    };

    public static TheoryData<string> Names() => new(Cases.Keys);

    [Theory]
    [MemberData(nameof(Names))]
    public void APopupShownAgainReadsFreshStateWithTheClockMovedBetween(string name)
    {
        var c = Cases[name];
        using var f = new MenuFixture(levelUnlocked: 8, store: s => s.SetInt(MyPlayerPrefs._coin, 50_000));
        try
        {
            var (popup, dim) = c.Open(f);
            f.Frames(2);
            c.First(f);
            // A claim can leave a confirm popup behind; cases that claim nothing have none, hence
            // the null check.
            UIConfirm.Live?.Hide();
            f.Frames(2);
            Assert.False(c.Fresh(f), $"{name}: the first show already holds the later state");
            dim();
            f.Frames(2);
            c.Between(f);
            f.Frames(1);
            // Only the popup is taken from this second opening; its new dim handler is not needed.
            Assert.Same(popup, c.Open(f).Popup);
            f.Frames(2);
            Assert.True(c.Fresh(f), $"{name}: shown again with stale state");
        }
        finally
        {
            // The ad-free mode is static and would leak into later tests. The finally block runs
            // before the fixture is disposed, so the services can still be resolved here, even
            // after a failed assertion.
            if (AdFreeMode.IsOn) AdFreeMode.Set(false, MenuFixture.Resolve<IGeneralEvents>(), MenuFixture.Resolve<IMultiAdsManager>());
        }
    }
}
