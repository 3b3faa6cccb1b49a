/*
 * Checks the life cycle UIBase gives its screens, mostly on UIConfirm: one live instance per
 * class, hiding by the dim as against destruction by Hide, callbacks on closing, and the slot that
 * is freed when the registered instance goes. Destruction takes effect only once a frame has run,
 * so the tests run one between Hide and the checks that depend on it. Tests that count pushes and
 * pops install ScreenAnalytics before the popup is made. The last two cover the table that maps
 * screen names to templates.
 */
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
        // Hide has only asked for destruction so far; the old instance keeps its slot until the
        // next frame has run.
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
        // The dim only deactivates the popup. GetInstance returns it still inactive, and it takes
        // Open to show it again.
        Assert.Same(popup, UIBase<UIConfirm>.GetInstance());
        Assert.False(popup.gameObject.activeSelf);
        Assert.Equal(["first", "second"], closed);
        // A pop belongs to destruction, not to the dim, so this popup ends with two pushes (made,
        // then shown again) and a single pop.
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
        // Unloading the scene destroys the popup too, but that isn't a player closing it, so the
        // callback must not run.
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
        // Unlike the dim, the outside click destroys the popup, so the callbacks wait for the next
        // frame and a pop is counted.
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
        // Made straight from the template, this is a second UIConfirm beside the registered one.
        // If destroying it cleared the slot, the next GetInstance would build another popup while
        // the first was still alive.
        var copy = EngineObject.Instantiate(Resources.Load(UIMessageTemplate.ConfirmPath)!).GetComponent<UIConfirm>()!;
        Assert.Same(first, UIBase<UIConfirm>.GetInstance());
        copy.Hide();
        f.Frame();
        Assert.Same(first, UIBase<UIConfirm>.Live);
        Assert.True(first.IsAlive());
    }

    /// <summary>
    /// Two different failures: UIPromotion has a table row whose template can't be loaded, while
    /// UINoRow has no row at all.
    /// </summary>
    public static TheoryData<string, string> Missing => new()
    {
        { nameof(UIPromotion), "Can't find prefab: Prefabs/UI/popupPromotion" },
        { nameof(UINoRow), "No template row for UINoRow in MyPrefabPath: nothing opened" },
    };

    [Theory]
    [MemberData(nameof(Missing))]
    public void AMissingTemplateOrTableRowIsOneClearLineAndNoScreen(string screen, string line)
    {
        using var f = new HudFixture();
        Func<object?> open = screen == nameof(UIPromotion) ? UIBase<UIPromotion>.Open : UIBase<UINoRow>.Open;
        Assert.Null(open());
        // The second try shows that a failure isn't remembered: it returns null and logs its line
        // again, which makes two.
        Assert.Null(open());
        Assert.Equal(2, f.Log.Errors.Count(l => l == line));
        f.Frames(3);
        Assert.NotNull(f.Hud);
    }

    [Fact]
    public void EveryRowOfTheTemplateTableThatNamesAScreenLoadsATemplateCarryingIt()
    {
        using var f = new HudFixture();
        // Only the assembly that holds UIBase is searched, so the UIPromotion class declared among
        // the tests isn't found and its row ends up in withoutClass.
        var screens = typeof(UIBase<>).Assembly.GetTypes().Where(t => ScreenOrder.IsScreen(t) && !t.IsAbstract).ToList();
        var withoutClass = new List<string>();
        foreach (var (name, path) in MyPrefabPath.dictionary)
        {
            // The table is keyed by simple class name, so two screens sharing a name would make
            // this throw.
            var type = screens.SingleOrDefault(t => t.Name == name);
            if (type == null)
            {
                withoutClass.Add(name);
                continue;
            }
            var template = Resources.Load(path);
            Assert.True(template != null, $"{name}: no template at {path}");
            Assert.True(template.GetComponent(type) != null, $"{name}: the template at {path} carries no {name}");
        }
        // the one row the table keeps for a screen the game never built
        Assert.Equal([nameof(UIPromotion)], withoutClass);
        Assert.Empty(f.Log.Errors);
    }
}
