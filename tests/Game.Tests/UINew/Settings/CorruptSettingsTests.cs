/*
 * Starts the game from a store with broken settings and checks that each falls back alone while
 * level and coins survive.
 */
using App;
using Engine;
using Engine.UI;
using Game.Tests.UINew.Menus;
using Scrips.Managers;
using IAudioManager = Scrips.Managers.IAudioManager;

namespace Game.Tests.UINew.Settings;

public class CorruptSettingsTests
{
    [Fact]
    public void CorruptStoredSettingsFallBackWithoutLosingProgress()
    {
        // Three entries are bad: a language that is no known name, a word where a volume belongs,
        // and a star list with a letter in it. The coins are valid.
        using var f = new MenuFixture(12, s =>
        {
            s.SetString("LanguageSelected", "7");
            s.SetString(MyPlayerPrefs._soundVolume, "loud");
            s.SetString(MyPlayerPrefs.StarSaving, "3,x,2");
            s.SetInt(MyPlayerPrefs._coin, 900);
        });
        Assert.Equal(LanguageSelected.En, MenuFixture.Resolve<ILanguageManager>().Current);
        Assert.Single(f.Log.Errors, e => e.Contains("unreadable piece"));
        f.Frames(3);
        f.Click("Settings", f.Find("Bottom").transform);
        var popup = UISettings.Live!.transform;
        Assert.True(f.Find("Sound", popup).GetComponent<Toggle>()!.isOn); // the default volume
        Assert.False(f.Find("Language", popup).GetComponent<Toggle>()!.isOn);

        f.Load("LevelScene");
        var items = f.Screen<UILevel>().levelItems;
        // Only the unreadable piece turns to 0, so "3,x,2" gives 3, 0 and 2 stars and the later
        // levels keep their places.
        Assert.Equal([3, 0, 2], items.Take(3).Select(i => i.starOns.Count(s => s.activeSelf)));
        Assert.Equal(12, f.Level.LevelUnlocked);
        Assert.Equal(900, f.Player.Properties.Coin);
    }
}
