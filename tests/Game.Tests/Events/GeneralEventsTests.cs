/*
 * Pins down how the event bus behaves: callbacks run synchronously in the order they were added,
 * and each writes a word to a shared log that the test then compares as a whole list. The cases go
 * from plain dispatch to duplicates, changes made during a dispatch, exceptions, nesting and
 * Destroy. xUnit builds a new instance of the class for each test, so bus and log start empty
 * every time.
 */
using App;
using Kestrune;
using Scrips.Managers;

namespace Game.Tests.Events;

public class GeneralEventsTests
{
    private readonly DefaultGeneralEvents _bus = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// Each call makes a new closure, so two notes with the same text are not equal callbacks; a
    /// test that wants to remove one must keep the delegate it added.
    /// </summary>
    private Action Note(string text) => () => _log.Add(text);

    [Fact]
    public void EventIdsKeepTheirValues()
    {
        var names = Enum.GetNames<MyEventID>();
        Assert.Equal(19, names.Length);
        Assert.Equal(new[]
        {
            "Unset", "ShowPopupWon", "ShowPopupDefeat", "ShowPopupRevive", "ShowShop", "ShowWaveTitle", "Revive", "Won",
            "UpdateBoosterSuper", "UpdateAssets", "UpdateLevelBullet", "UpdateRedDotUpgradeShip", "ActiveSuper",
            "ActiveBomB52", "ActivePlayerShield", "ActiveSlow", "ChangeLanguage", "OnRemoveAds", "OnOpenAds",
        }, names);
        // GetValues sorts by number, so this demands 0 to 18 without a gap or a repeat; inserting
        // a member in the middle shifts the numbers and fails here.
        Assert.Equal(Enumerable.Range(0, 19), Enum.GetValues<MyEventID>().Select(v => (int)v));
    }

    [Fact]
    public void CallbacksOfOneIdRunInOrderAndOnlyForThatId()
    {
        _bus.AddListener(MyEventID.Won, Note("a")).AddListener(MyEventID.Won, Note("b"));
        _bus.AddListener(MyEventID.Revive, Note("other"));

        _bus.Dispatch(MyEventID.Won);
        _bus.Dispatch(MyEventID.ShowShop); // nobody listens

        Assert.Equal(new[] { "a", "b" }, _log);
    }

    /// <summary>
    /// Delegates made from OnEvent are equal when they share the same Listener instance. The class
    /// has no equality of its own, so another instance gives an unequal delegate even with the same
    /// name.
    /// </summary>
    private sealed class Listener(List<string> log, string name)
    {
        public void OnEvent() => log.Add(name);
    }

    [Fact]
    public void DuplicatesRunTwiceAndOneRemovalTakesTheFirstEqualCallback()
    {
        var listener = new Listener(_log, "L");
        _bus.AddListener(MyEventID.UpdateAssets, listener.OnEvent);
        _bus.AddListener(MyEventID.UpdateAssets, Note("middle"));
        _bus.AddListener(MyEventID.UpdateAssets, listener.OnEvent);

        _bus.Dispatch(MyEventID.UpdateAssets);
        Assert.Equal(new[] { "L", "middle", "L" }, _log);

        // A new delegate over the same method and target counts as equal.
        _bus.RemoveListener(MyEventID.UpdateAssets, listener.OnEvent);
        // Neither this removal nor the next matches anything: one has a different target, the
        // other an id without listeners. Both must pass quietly and leave the list at middle, L.
        _bus.RemoveListener(MyEventID.UpdateAssets, new Listener(_log, "never added").OnEvent);
        _bus.RemoveListener(MyEventID.ChangeLanguage, listener.OnEvent);
        _log.Clear();
        _bus.Dispatch(MyEventID.UpdateAssets);
        Assert.Equal(new[] { "middle", "L" }, _log);
    }

    [Fact]
    public void ListenersChangedByACallbackTakeEffectFromTheNextDispatch()
    {
        var late = Note("late");
        var removed = Note("removed");
        // In the first dispatch this callback adds late and removes removed, yet the log reads
        // first, removed: the running dispatch keeps the list it started with. The second dispatch
        // sees the changed list and gives first, late.
        _bus.AddListener(MyEventID.ActiveSlow, () =>
        {
            _log.Add("first");
            _bus.AddListener(MyEventID.ActiveSlow, late);
            _bus.RemoveListener(MyEventID.ActiveSlow, removed);
        });
        _bus.AddListener(MyEventID.ActiveSlow, removed);

        _bus.Dispatch(MyEventID.ActiveSlow);
        Assert.Equal(new[] { "first", "removed" }, _log);

        _log.Clear();
        // This run adds late once more, which again has no effect until a further dispatch, so
        // late appears once.
        _bus.Dispatch(MyEventID.ActiveSlow);
        Assert.Equal(new[] { "first", "late" }, _log);
    }

    [Fact]
    public void AThrowingCallbackEndsTheDispatch()
    {
        _bus.AddListener(MyEventID.ShowPopupDefeat, Note("before"));
        _bus.AddListener(MyEventID.ShowPopupDefeat, () => throw new InvalidDataException("bad"));
        _bus.AddListener(MyEventID.ShowPopupDefeat, Note("after"));

        // The exception reaches the caller of Dispatch unwrapped, and the callbacks behind the
        // throwing one are skipped.
        Assert.Throws<InvalidDataException>(() => _bus.Dispatch(MyEventID.ShowPopupDefeat));
        Assert.Equal(new[] { "before" }, _log);

        // The bus is still usable.
        _bus.AddListener(MyEventID.Won, Note("won"));
        _bus.Dispatch(MyEventID.Won);
        Assert.Equal(new[] { "before", "won" }, _log);
    }

    [Fact]
    public void ANestedDispatchCompletesFirst()
    {
        // The inner dispatch runs to its end inside this callback, so popup is logged before the
        // outer dispatch gets to won 2; a queued bus would log it last.
        _bus.AddListener(MyEventID.Won, () => { _log.Add("won"); _bus.Dispatch(MyEventID.ShowPopupWon); });
        _bus.AddListener(MyEventID.Won, Note("won 2"));
        _bus.AddListener(MyEventID.ShowPopupWon, Note("popup"));

        _bus.Dispatch(MyEventID.Won);

        Assert.Equal(new[] { "won", "popup", "won 2" }, _log);
    }

    [Fact]
    public void AfterDestroyADispatchReachesNothing()
    {
        _bus.AddListener(MyEventID.OnRemoveAds, Note("x"));
        _bus.Destroy();
        _bus.Dispatch(MyEventID.OnRemoveAds);
        Assert.Empty(_log);
    }

    [Fact]
    public void TheBusIsRegisteredAsIGeneralEvents()
    {
        var locator = new ServiceLocator();
        // Provided as the concrete type but resolved through the interface, which must give back
        // the same instance.
        locator.Provide(_bus);
        Assert.Same(_bus, locator.Resolve<IGeneralEvents>());
    }
}
