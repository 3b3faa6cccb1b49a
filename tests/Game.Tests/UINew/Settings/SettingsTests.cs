/*
 * Covers the settings popup opened from the home screen: sound, music, language, resetting
 * progress and the level test field of a dev run. Most tests go through OpenSettings, which sets
 * GameApp.DevTools, builds the fixture and clicks the button. They then check a change in up to
 * three places: the service in memory, the visible control or label, and the stored value.
 */
using App;
using Engine;
using Engine.UI;
using Game.Tests.UINew.Menus;
using Scrips.Managers;
using IAudioManager = Scrips.Managers.IAudioManager;

namespace Game.Tests.UINew.Settings;

public sealed class SettingsTests : IDisposable
{
    /// <summary>
    /// The test framework disposes the instance after each test, which keeps the static flag from
    /// leaking into the next one.
    /// </summary>
    public void Dispose() => GameApp.DevTools = false;

    /// <summary>
    /// DevTools is set before the fixture exists, so the popup is built with or without the test
    /// field. Stored values likewise go in first.
    /// </summary>
    private static MenuFixture OpenSettings(Action<MemoryKeyValueStore>? store = null, int level = 12, bool dev = false)
    {
        GameApp.DevTools = dev;
        var f = new MenuFixture(level, store);
        f.Frames(3);
        f.Click("Settings", f.Find("Bottom").transform);
        Assert.True(UISettings.IsActived());
        f.Frames(2);
        return f;
    }

    private static Transform Popup(MenuFixture f) => UISettings.Live!.transform;

    [Fact]
    public void ALanguagePressInTheFrameTheSettingsOpenSwitchesTheLanguage()
    {
        using var f = new MenuFixture(12);
        f.Frames(3);
        f.Screen<UIHome>().OnClickSettings();
        // The handler is called directly, so it may not rely on setup that a first frame would do.
        UISettings.Live!.OnClickLanguage(true); // no frame has run since it opened
        Assert.Equal(LanguageSelected.Vi, MenuFixture.Resolve<ILanguageManager>().Current);
        f.Frames(2);
        Assert.Empty(f.Log.Errors);
    }

    [Fact]
    public void SoundAndMusicSwitchOffAndOnAndAreStored()
    {
        using var f = OpenSettings();
        var audio = MenuFixture.Resolve<IAudioManager>();
        var popup = Popup(f);
        f.Click("Sound", popup);
        Assert.Equal(0f, audio.SoundVolume);
        Assert.Equal(0f, f.StoredFloat(MyPlayerPrefs._soundVolume));
        f.Click("Music", popup);
        Assert.Equal(0f, audio.MusicVolume);
        Assert.Equal(0f, f.StoredFloat(MyPlayerPrefs._musicVolume));
        // A second click on the same toggle brings back full volume, not just any value above
        // zero.
        f.Click("Sound", popup);
        Assert.Equal(1f, audio.SoundVolume);
        Assert.Equal(1f, f.StoredFloat(MyPlayerPrefs._soundVolume));
    }

    /// <summary>
    /// The limit is exclusive: 0.5 shows off, 0.51 shows on.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    public void TheSoundSwitchShowsOnAboveHalfVolume(float volume, bool on)
    {
        using var f = OpenSettings(s => s.SetFloat(MyPlayerPrefs._soundVolume, volume));
        Assert.Equal(on, f.Find("Sound", Popup(f)).GetComponent<Toggle>()!.isOn);
    }

    [Fact]
    public void TheLanguageSwitchChangesEveryLabelAtOnceAndIsStored()
    {
        using var f = OpenSettings();
        var title = f.Find("Title", Popup(f)).GetComponent<Text>()!;
        // This label belongs to the home screen behind the popup, so the switch has to reach other
        // open screens too. Both texts are held from before the switch and must change in place.
        var play = f.Find("Label", f.Find("Play").transform).GetComponent<Text>()!;
        var language = MenuFixture.Resolve<ILanguageManager>();
        Assert.Equal("SETTINGS", title.text.ToUpperInvariant());
        var englishPlay = play.text;

        f.Click("Language", Popup(f));
        Assert.Equal(LanguageSelected.Vi, language.Current);
        Assert.Equal(language.GetText(LabelKeys.SettingsTitle), title.text);
        Assert.NotEqual(englishPlay, play.text);
        Assert.Equal(language.GetText(LabelKeys.HomePlay), play.text);
        Assert.Equal("Chính sách bảo mật", UISettings.Live!._privacyText!.text); // the privacy link too
        // The store is read after a few frames, which leaves time for the write. It holds the name
        // "Vi", not a number.
        f.Frames(10);
        Assert.True(f.Store.TryGetString("LanguageSelected", out var stored));
        Assert.Equal("Vi", stored);
    }

    [Fact]
    public void ResetAsksFirstAndOnlyYesClearsProgressInMemoryAndInTheStore()
    {
        using var f = OpenSettings(s =>
        {
            s.SetInt(MyPlayerPrefs._coin, 700);
            s.SetString(MyPlayerPrefs.StarSaving, "3,3,2");
        });
        // The coin display of the home bar is held through both answers, so its text has to follow
        // the reset without a reload.
        var coins = f.Find("Value", f.FindOrNull("Coin", f.Find("topSimple").transform)!.transform).GetComponent<Text>()!;
        Assert.Equal("700", coins.text);
        var clicks = f.Clicks();
        f.Click("Reset", Popup(f));
        Assert.Equal(clicks + 1, f.Clicks());
        var confirm = UIConfirm.Live!;
        Assert.True(UIConfirm.IsActived());
        Assert.Equal("Reset all progress?", confirm.Title);
        // A question offers Yes and No, while the single Ok button stays hidden.
        Assert.True(confirm._btnYes!.activeSelf && confirm._btnNo!.activeSelf && !confirm._btnOk!.activeSelf);

        f.Click("No", confirm.transform);
        Assert.False(UIConfirm.IsActived());
        Assert.Equal(700, f.Player.Properties.Coin);
        Assert.Equal(12, f.Level.LevelUnlocked);
        // After No, memory and store are both compared, because a reset could touch one and not
        // the other.
        Assert.Equal(700, f.StoredInt(MyPlayerPrefs._coin));

        f.Click("Reset", Popup(f));
        f.Click("Yes", UIConfirm.Live!.transform);
        Assert.False(UIConfirm.IsActived());
        Assert.Equal(0, f.Player.Properties.Coin);
        // A reset goes back to level 1, the first playable one, and not to 0.
        Assert.Equal(1, f.Level.LevelUnlocked);
        Assert.Equal(0, f.Level.GetLevelStar(1));
        Assert.Equal("0", coins.text);
        Assert.Equal(0, f.StoredInt(MyPlayerPrefs._coin));
        Assert.Equal(1, f.StoredInt(MyPlayerPrefs._level));
        Assert.True(f.Store.TryGetString(MyPlayerPrefs.StarSaving, out var stars) && !stars.Contains('3'));
    }

    [Fact]
    public void APlayersRunHasNoLevelTestField()
    {
        using var f = OpenSettings();
        Assert.Null(f.FindOrNull("TestLevel", Popup(f)));
        Assert.Null(f.FindOrNull("TestGo", Popup(f)));
        // Finding Reset shows that the search works on this popup, so the two nulls above mean the
        // fields are absent.
        Assert.NotNull(f.FindOrNull("Reset", Popup(f)));
    }

    /// <summary>
    /// 0, -3 and 61 are out of range and abc is no number. 9 is in range and fails only because its
    /// scene is taken away below.
    /// </summary>
    [Theory]
    [InlineData("0")]
    [InlineData("61")]
    [InlineData("-3")]
    [InlineData("abc")]
    [InlineData("9")]
    public void TheTestFieldRefusesLevelsOutOfRangeOrWithoutAScene(string typed)
    {
        using var f = OpenSettings(dev: true);
        using var gone = new Game.Tests.Gameplay.Levels.MissingScene("Level9"); // every level has a scene: take one away
        var screen = UISettings.Live!;
        // The text is set silently, so the handler runs once, through the call that follows.
        screen._testInputField!.SetTextWithoutNotify(typed);
        screen.OnInputValue(typed);
        // Gives a wrongly started load time to show before the scene is checked.
        f.Frames(10);
        Assert.Equal("Home", f.Scene);
        Assert.Contains(f.Log.Warnings, w => w.StartsWith("Test level '"));
    }

    [Fact]
    public void TheTestFieldLoadsALevelTypedAndSubmitted()
    {
        using var f = OpenSettings(dev: true);
        var field = f.Find("TestLevel", Popup(f));
        // The field needs the focus before typing, and Return then submits what was typed.
        f.Click(field);
        f.Host.GetModule<InputModule>().Fake!.Type("2");
        f.Frames(2);
        f.Key(KeyCode.Return);
        f.RunUntilScene("Level2");
        Assert.Contains("Loading level: Level2", f.Log.Infos);
    }
}
