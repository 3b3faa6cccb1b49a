/*
 * Checks PlayerPrefsDataManager on a test store: typed reads with defaults, records kept as JSON
 * text, and when writes are saved. A written value is readable at once, but its save waits a tenth
 * of a second of real time after the last write. SaveCount tells how many saves came, and
 * Restart().Snapshot() what a restart would find. Time moves through Frames, so each test decides
 * when a save can fall due.
 */
using App;
using Engine;
using Scrips.Managers;

namespace Game.Tests.Services;

public sealed class DataManagerTests : IDisposable
{
    private readonly ServicesFixture _fx = new();
    private TestStore _store => _fx.Store;
    private PlayerPrefsDataManager _data => _fx.Data;

    public void Dispose() => _fx.Dispose();

    private void Frames(int count, float dt) => _fx.Frames(count, dt);

    [Fact]
    public void AbsentKeyGivesDefaultAndAWriteIsReadableBeforeAnyFlush()
    {
        Assert.Equal(10, _data.Get("n", 10));
        Assert.Equal("x", _data.Get("s", "x"));
        Assert.Equal(0.5f, _data.Get("f", 0.5f));
        Assert.True(_data.Get("b", true));

        _data.Set("n", 3);
        Assert.Equal(3, _data.Get("n", 10));
        Assert.Equal(0, _store.SaveCount);
    }

    [Fact]
    public void BooleansAreStoredAsInts()
    {
        _data.Set("flag", true);
        Assert.Equal(1, _data.Get("flag", 0));
        _data.Set("flag", false);
        // The default of 7 proves that false is stored as a real 0 and not left as a missing key.
        Assert.Equal(0, _data.Get("flag", 7));

        _data.Set("count", 5);
        // Any reading of 5 as true shows that the stored number need not be exactly 1.
        Assert.True(_data.Get("count", false));
    }

    [Fact]
    public void ABurstOfWritesGivesOneFlushATenthAfterTheLast()
    {
        for (var i = 0; i < 10; i++)
        {
            _data.Set("k", i);
            Frames(1, 0.005f);
        }
        Assert.Equal(0, _store.SaveCount);

        Frames(18, 0.005f); // 0.095 s after the tenth write
        // The first write is 0.14 s old by now, so a wait counted from it would already have
        // saved; each write starts the wait again.
        Assert.Equal(0, _store.SaveCount);
        Frames(2, 0.005f);
        Assert.Equal(1, _store.SaveCount);

        Frames(100, 0.016f);
        Assert.Equal(1, _store.SaveCount);
        Assert.Equal(9, _store.Restart().Snapshot()["k"]);
    }

    [Fact]
    public void AtTimeScaleZeroTheFlushStillComesATenthOfRealTimeAfterTheWrite()
    {
        Time.timeScale = 0f;
        _data.Set("coin", 100);
        // Five frames make 0.08 s, short of the tenth; the two after them bring it to 0.112 s. The
        // frames count in full although the time scale is 0.
        Frames(5, 0.016f);
        Assert.Equal(0, _store.SaveCount);
        Frames(2, 0.016f);
        Assert.Equal(1, _store.SaveCount);
        Assert.Equal(100, _store.Restart().Snapshot()["coin"]);
    }

    [Fact]
    public void AStoredTextThatIsNotJsonReadsAsTheDefaultWithOneError()
    {
        // Written straight to the store, so that the data manager meets text it did not produce.
        PlayerStore.SetString("record", "not json {");
        var fallback = new LevelStar { star = 2 };
        using var log = EngineConsole.Capture();

        var read = _data.Get("record", fallback);

        // The caller gets its own fallback object back, and the bad text is logged rather than
        // thrown.
        Assert.Same(fallback, read);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void RecordsRoundTripThroughJsonText()
    {
        _data.Set("record", new LevelStar { star = 3 });
        Assert.Equal(3, _data.Get("record", new LevelStar()).star);
    }

    [Fact]
    public void AWriteAtTimeScaleZeroStillReachesTheDiskWhenFocusIsLost()
    {
        Time.timeScale = 0f;
        _data.Set("coin", 70);
        Frames(10, 0.016f);
        _fx.Host.SetFocus(false);
        Assert.Equal(70, _store.Restart().Snapshot()["coin"]);
    }
}
