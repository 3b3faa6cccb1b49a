/*
 * Checks the message popup's buttons, actions and analytics by calling Show and then pressing.
 * Show takes a text and the actions for yes, no and ok, in that order, and a null action hides its
 * button. A press with an action runs it and then deactivates the popup, while Hide or HidePannel
 * followed by a frame destroys it. ScreenAnalytics is installed before the popup is made, so its
 * first push is counted too.
 */
using App;
using Game.Tests.UINew.Base;
using Game.Tests.UINew.GamePlay;

namespace Game.Tests.UINew.Confirm;

public class ConfirmTests
{
    [Fact]
    public void OnlyTheButtonsWithAnActionShowAndALaterMessageReplacesTextAndActions()
    {
        using var f = new HudFixture();
        var analytics = ScreenAnalytics.Install();
        var popup = UIBase<UIConfirm>.GetInstance()!;
        var ran = new List<string>();
        popup.Show("Buy?", () => ran.Add("yes"), () => ran.Add("no"), null);
        Assert.True(popup._btnYes!.activeSelf && popup._btnNo!.activeSelf);
        Assert.False(popup._btnOk!.activeSelf);

        popup.Show("Done", null, null, () => ran.Add("ok"));
        Assert.Equal("Done", popup.Title);
        Assert.False(popup._btnYes.activeSelf || popup._btnNo.activeSelf);
        Assert.True(popup._btnOk.activeSelf);
        // The second Show found the popup still visible, so it changed the content without another
        // push.
        Assert.Single(analytics.Pushed);

        // a button whose action is not given does nothing and leaves the message open
        popup.OnClickYes();
        Assert.Empty(ran);
        Assert.True(popup.gameObject.activeSelf);

        f.Frame();
        f.Click(popup._btnOk.transform);
        Assert.Equal(["ok"], ran);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Same(popup, UIBase<UIConfirm>.Live);
        // The yes press is logged although it had no action to run.
        var clicks = analytics.Events.OfType<ClickEvent>().Select(e => (e.category, e.button_name)).ToList();
        Assert.Equal([("dialog_confirm", "yes"), ("dialog_confirm", "ok")], clicks);
        Assert.Contains(f.Boot.Telemetry.CrashReport.Breadcrumbs, l => l.Contains("UIConfirm:") && l.EndsWith(": OnClickOk"));
    }

    [Fact]
    public void AnActionRunsBeforeThePopupHidesSoAMessageItShowsEndsHiddenAndEachReShowPushesAScreen()
    {
        using var f = new HudFixture();
        var analytics = ScreenAnalytics.Install();
        var popup = UIBase<UIConfirm>.GetInstance()!;
        // The yes action refills the popup that is being pressed. The press then goes on to hide
        // it, so the title reads "Second" but the message is never left on screen.
        popup.Show("First", () => popup.Show("Second", null, null, () => { }), null, null);
        popup.OnClickYes();
        Assert.Equal("Second", popup.Title);
        Assert.False(popup.gameObject.activeSelf);

        popup.Show("Third", null, () => { }, null);
        Assert.True(popup.gameObject.activeSelf);
        // One push came when the popup was made and one when "Third" showed it again after hiding;
        // "Second" was set while it was still visible and adds none.
        Assert.Equal(2, analytics.Pushed.Count);
        popup.Hide();
        f.Frame();
        Assert.Equal(1, analytics.Popped);
    }

    [Fact]
    public void TheNoInternetPopupPushesNoScreenAndItsHideDestroysIt()
    {
        using var f = new HudFixture();
        var analytics = ScreenAnalytics.Install();
        var popup = UIBase<UICheckInternet>.GetInstance()!;
        popup.Show("No network", null, null, () => { });
        Assert.Empty(analytics.Pushed);
        popup.OnClickOk();
        Assert.False(popup.gameObject.activeSelf);
        // OK has only hidden the popup; the instance goes with this call and the frame after it.
        popup.HidePannel();
        f.Frame();
        Assert.Null(UIBase<UICheckInternet>.Live);
        Assert.Contains(f.Boot.Telemetry.CrashReport.Breadcrumbs, l => l.Contains("UICheckInternet:") && l.EndsWith(": OnClickOk"));
    }
}
