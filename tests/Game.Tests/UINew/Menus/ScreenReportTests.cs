/*
 * Checks the report that GameApp.FillReport writes into a dictionary: "screen" holds the type name
 * of the topmost screen, "buttons" an array of dictionaries with a name and a position. One test
 * walks from home to level selection to the settings popup in a single fixture. It asks for a new
 * report after each step, because a filled dictionary describes the moment it was made.
 */
using App;
using Engine;

namespace Game.Tests.UINew.Menus;

public class ScreenReportTests
{
    private static Dictionary<string, object?> Report()
    {
        var report = new Dictionary<string, object?>();
        GameApp.FillReport(report);
        return report;
    }

    /// <summary>
    /// First throws when no button has the name, so a missing button fails the test here. Of
    /// several with one name, the first is taken.
    /// </summary>
    private static Dictionary<string, object> Button(Dictionary<string, object?> report, string name) =>
        ((object[])report["buttons"]!).Cast<Dictionary<string, object>>().First(b => (string)b["name"] == name);

    [Fact]
    public void TheReportNamesTheTopmostScreenAndItsButtonsInReferenceSpace()
    {
        using var f = new MenuFixture(5);
        f.Frames(3);
        var report = Report();
        Assert.Equal(nameof(UIHome), report["screen"]);
        var play = Button(report, "Play");
        Assert.Equal(540f, (float)play["x"], 1);
        Assert.Equal(960f + 210f, (float)play["y"], 1); // 210 below the centre, y down
        // Sound belongs to the settings popup, which is not open yet; the last assertion finds it
        // once it is.
        Assert.DoesNotContain(((object[])report["buttons"]!).Cast<Dictionary<string, object>>(), b => (string)b["name"] == "Sound");

        // a button found in the report is where a press lands
        var screenPoint = new System.Numerics.Vector2((float)play["x"], 1920f - (float)play["y"]) * 0.5f;
        // The report counts y from the top at 1080 x 1920, the input from the bottom at half that
        // size: (540, 1170) becomes (270, 375).
        f.Host.GetModule<InputModule>().Fake!.Click(screenPoint);
        f.Frames(3);
        f.RunUntilScene("LevelScene");
        f.Frames(2);
        report = Report();
        Assert.Equal(nameof(UILevel), report["screen"]);
        // only what can be pressed: the cells of the page in view, not those of the pages scrolled away
        var buttons = ((object[])report["buttons"]!).Cast<Dictionary<string, object>>().ToList();
        Assert.All(buttons, b => Assert.InRange((float)b["x"], 0f, 1080f));
        Assert.All(buttons, b => Assert.InRange((float)b["y"], 0f, 1920f));
        Assert.Equal(UILevel.LevelsPerPage, buttons.Count(b => (string)b["name"] == "Level"));

        f.Click("Settings");
        report = Report();
        Assert.Equal(nameof(UISettings), report["screen"]);
        Assert.Contains(((object[])report["buttons"]!).Cast<Dictionary<string, object>>(), b => (string)b["name"] == "Sound");
    }
}
