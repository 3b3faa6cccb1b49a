/*
 * Checks the connectivity popup inside a booted game. Checking sets the remote flag, creates the
 * checker and lets it run two frames; Offline then changes the reachability the device reports. An
 * outage on the home screen leaves time and sound alone, while one during play brings both to zero
 * until the connection returns. The override is static, and disposing the fixture clears it.
 */
using App;
using Engine;
using Game.Tests.UINew.Menus;
using Scrips.Managers;
using Scrips.Managers.Game;
using IAudioManager = Scrips.Managers.IAudioManager;

namespace Game.Tests.UINew.Internet;

public class InternetCheckerTests
{
    private static (MenuFixture F, CheckInternet Checker) Checking(string flag)
    {
        var f = new MenuFixture(5);
        // Replaces any default the fixture loaded, before the checker exists to read it.
        f.Remote.Values[CheckInternet.RemoteKey] = flag;
        var checker = CheckInternet.Create();
        f.Frames(2);
        return (f, checker);
    }

    /// <summary>
    /// Being online is forced as well, so the result does not depend on the network of the machine
    /// running the tests.
    /// </summary>
    private static void Offline(bool offline) =>
        Device.Services.ReachabilityOverride = offline ? NetworkReachability.NotReachable : NetworkReachability.ReachableViaLocalAreaNetwork;

    [Fact]
    public void OfflineOnTheHomeScreenShowsThePopupAndLeavesTimeAndSoundAlone()
    {
        var (f, _) = Checking("1");
        using var _f = f;
        var audio = MenuFixture.Resolve<IAudioManager>();
        Offline(true);
        f.Frames(3);
        Assert.True(UICheckInternet.IsActived());
        Assert.Equal(MenuFixture.Resolve<ILanguageManager>().GetText(TitleKey.CheckInternet), UICheckInternet.Live!.Title);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(1f, audio.SoundVolume);
        Offline(false);
        f.Frames(3);
        Assert.Null(UICheckInternet.Live);
    }

    [Fact]
    public void AnOutageDuringPlayFreezesAndMutesThenGivesBackThePlayersOwnVolumes()
    {
        var (f, _) = Checking("1");
        using var _f = f;
        var audio = MenuFixture.Resolve<IAudioManager>();
        audio.SoundVolume = 0.6f;
        audio.MusicVolume = 0f; // the player had switched music off
        // Stores 0.6 and 0 before the outage, which gives the later reads a known value to compare
        // with.
        MenuFixture.Resolve<ISaveGameManager>().Save();
        MenuFixture.Resolve<IGameController>().StateManager.SetState(GameState.Playing);
        Offline(true);
        f.Frames(3);
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(0f, audio.SoundVolume);
        Assert.Equal(0f, audio.MusicVolume);
        Assert.Equal(0.6f, f.StoredFloat(MyPlayerPrefs._soundVolume)); // the outage's zero is not stored
        MenuFixture.Resolve<ISaveGameManager>().Save(); // a screen saves during the outage
        Assert.Equal(0.6f, f.StoredFloat(MyPlayerPrefs._soundVolume));
        Assert.Equal(0f, f.StoredFloat(MyPlayerPrefs._musicVolume));

        Offline(false);
        f.Frames(3);
        Assert.Null(UICheckInternet.Live);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(0.6f, audio.SoundVolume);
        Assert.Equal(0f, audio.MusicVolume);
        audio.SoundVolume = 0.3f; // after the outage, saves store the live volumes again
        MenuFixture.Resolve<ISaveGameManager>().Save();
        Assert.Equal(0.3f, f.StoredFloat(MyPlayerPrefs._soundVolume));
    }

    [Theory]
    [InlineData("{}", false)]
    [InlineData("", false)]
    [InlineData("   ", false)]
    [InlineData("yes", true)]
    [InlineData("2", true)]
    public void AFlagOtherThanOneLeavesTheCheckerOff(string flag, bool warned)
    {
        var (f, checker) = Checking(flag);
        using var _f = f;
        // A flag that is not accepted reads as "0". Blank text and "{}" do so quietly, while "yes"
        // and "2" also log a warning naming the key.
        Assert.Equal("0", checker.InternetChecking);
        Assert.Equal(warned, f.Log.Warnings.Any(w => w.Contains(CheckInternet.RemoteKey)));
        Offline(true);
        f.Frames(3);
        Assert.False(UICheckInternet.IsActived());
    }
}
