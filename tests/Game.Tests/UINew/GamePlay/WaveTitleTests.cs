/*
 * Follows the HUD's wave title on the fixed clock, from the text shown at the level start to its
 * disappearance, and checks the wording of the last wave. The steps of the first test add up, so
 * each check depends on the time already run.
 */
using App;
using Scrips.Managers;

namespace Game.Tests.UINew.GamePlay;

public class WaveTitleTests
{
    [Fact]
    public void TheFirstWaveTitleNamesLevelAndWaveSlidesThroughAndLeavesAfterTwoSeconds()
    {
        using var f = new HudFixture();
        var title = f.Hud._txtWave!;
        Assert.True(title.gameObject.activeSelf);
        Assert.Equal($"  LEVEL 1 \n - WAVE 1/{f.Temp.MaxWave} -", title.text);

        f.Seconds(1f);
        Assert.InRange(title.rectTransform.anchoredPosition.X, -5f, 5f);
        Assert.Equal(1f, title.color.a, 2);
        Assert.Equal(583f, title.rectTransform.anchoredPosition.Y);

        // Now 1.9 seconds in: still active but mostly faded. The next step reaches 2.1 seconds,
        // when it must be gone.
        f.Seconds(0.9f);
        Assert.True(title.gameObject.activeSelf);
        Assert.True(title.color.a < 0.5f);
        f.Seconds(0.2f);
        Assert.False(title.gameObject.activeSelf);
    }

    [Fact]
    public void TheLastWaveIsTheFinalWaveInTheChosenLanguage()
    {
        using var f = new HudFixture();
        f.Temp.CurrentWave = f.Temp.MaxWave;
        f.Hud.ShowWaveTitle();
        Assert.Equal("FINAL WAVE", f.Hud._txtWave!.text);
        HudFixture.Service<ILanguageManager>().ChangeLanguage();
        f.Hud.ShowWaveTitle();
        // Only a different, non-blank text is required, so the test is not tied to one
        // translation.
        Assert.NotEqual("FINAL WAVE", f.Hud._txtWave.text);
        Assert.False(string.IsNullOrWhiteSpace(f.Hud._txtWave.text));
    }
}
