using App;
using Engine;
using Game.Tests.UINew.GamePlay;

namespace Game.Tests.UINew.Base;

public class ScreenBaseTests
{
    [Fact]
    public void OneLiveScreenPerClassAndANewOneFromTheTemplateOnceItIsGone()
    {
        using var f = new HudFixture();
        var first = UIBase<UIConfirm>.GetInstance()!;
        Assert.Same(first, UIBase<UIConfirm>.GetInstance());
        Assert.True(UIBase<UIConfirm>.IsActived());
        Assert.Same(Camera.main, first.GetComponent<Engine.UI.Canvas>()!.worldCamera);
        first.Hide();
        Assert.Same(first, UIBase<UIConfirm>.GetInstance());
        f.Frame();
        Assert.False(UIBase<UIConfirm>.IsActived());
        var second = UIBase<UIConfirm>.GetInstance()!;
        Assert.NotSame(first, second);
        Assert.True(second.gameObject.activeSelf);
    }

    [Fact]
    public void TheDimHidesTheScreenRunsItsCallbacksOnceAndAnOpenerShowsTheSameOneAgain()
    {
        using var f = new HudFixture();
        var analytics = ScreenAnalytics.Install();
        var popup = UIBase<UIConfirm>.GetInstance()!;
        var closed = new List<string>();
        popup.OnDidHide(() => closed.Add("first")).OnDidHide(() => closed.Add("second"));
        popup.OnClickDim();
        f.Frame();
        Assert.False(popup.gameObject.activeSelf);
        Assert.False(UIBase<UIConfirm>.IsActived());
        Assert.Same(popup, UIBase<UIConfirm>.GetInstance());
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(["first", "second"], closed);
        Assert.Equal(0, analytics.Popped);
        Assert.Same(popup, UIBase<UIConfirm>.Open());
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(["UIConfirm -> Confirm Popup", "UIConfirm -> Confirm Popup"], analytics.Pushed);
        // they were cleared: destroying it later runs nothing more
        popup.Hide();
        f.Frame();
        Assert.Equal(["first", "second"], closed);
        Assert.Equal(1, analytics.Popped);
    }

    [Fact]
    public void ASceneThatUnloadsRunsNoHiddenCallback()
    {
        using var f = new HudFixture();
        var closed = 0;
        UIBase<UIConfirm>.GetInstance()!.OnDidHide(() => closed++);
        Scenes.LoadScene("Home");
        f.Frames(3);
        Assert.Equal("Home", f.Host.ActiveSceneName);
        Assert.Null(UIBase<UIConfirm>.Live);
        Assert.Equal(0, closed);
    }

    [Fact]
    public void HiddenCallbacksRunOnceInTheirOrderWhenTheScreenGoesAndTheOutsideClickSendsExit()
    {
        using var f = new HudFixture();
        var analytics = ScreenAnalytics.Install();
        var popup = UIBase<UIConfirm>.GetInstance()!;
        var calls = new List<string>();
        popup.OnDidHide(() => calls.Add("a")).OnDidHide(() => calls.Add("b"));
        popup.OnClickOutSide();
        Assert.Empty(calls);
        f.Frame();
        Assert.Equal(["a", "b"], calls);
        Assert.Equal(1, analytics.Popped);
        var exit = Assert.Single(analytics.Events.OfType<ClickEvent>());
        Assert.Equal(("dialog_not_set", "exit", 1), (exit.category, exit.button_name, exit.level));
        Assert.Contains(f.Boot.Telemetry.CrashReport.Breadcrumbs, l => l.Contains("UIConfirm:") && l.EndsWith(": OnClickOutSide"));
        f.Frames(3);
        Assert.Equal(["a", "b"], calls);
    }

    [Fact]
    public void OnlyTheRegisteredScreenFreesItsSlot()
    {
        using var f = new HudFixture();
        var first = UIBase<UIConfirm>.GetInstance()!;
        var copy = EngineObject.Instantiate(Resources.Load(UIMessageTemplate.ConfirmPath)!).GetComponent<UIConfirm>()!;
        Assert.Same(first, UIBase<UIConfirm>.GetInstance());
        copy.Hide();
        f.Frame();
        Assert.Same(first, UIBase<UIConfirm>.Live);
        Assert.True(first.IsAlive());
    }

    [Fact]
    public void AMissingTemplateIsOneClearLineAndNoScreen()
    {
        using var f = new HudFixture();
        Assert.Null(UIBase<UIPromotion>.GetInstance());
        Assert.Null(UIBase<UIPromotion>.Open());
        Assert.Contains(f.Log.Errors, l => l == "Can't find prefab: Prefabs/UI/popupPromotion");
        f.Frames(3);
        Assert.NotNull(f.Hud);
    }
}
