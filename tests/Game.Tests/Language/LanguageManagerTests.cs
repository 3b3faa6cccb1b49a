/*
 * Checks how DefaultLanguageManager picks a language, looks up texts and keeps the player's
 * choice. Most tests use a small inline asset through Create, and the last one reads the shipped
 * tables. ServicesFixture supplies the store behind PlayerStore and can restart it, while the
 * event bus shows when a change is announced. A test that needs a stored choice writes it before
 * creating the manager.
 */
using App;
using Engine;
using Game.Tests.Services;
using Scrips.Managers;
using Scrips.Managers.Game;

namespace Game.Tests.Language;

public sealed class LanguageManagerTests : IDisposable
{
    /// <summary>
    /// Each odd entry serves a case: a repeated key, an empty text, a key missing from Vi and an
    /// entry whose key is null.
    /// </summary>
    private const string Asset = """
        {"language":{
          "En":[{"key":"hello","value":"Hello"},{"key":"hello","value":"Second"},{"key":"blank","value":""},{"key":"onlyEn","value":"English only"},{"key":null,"value":"keyless"}],
          "Vi":[{"key":"hello","value":"Xin chào"},{"key":"blank","value":""}]}}
        """;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so each begins with its own
    /// fixture and bus, and Dispose ends the fixture afterwards.
    /// </summary>
    private readonly ServicesFixture _fx = new();
    private readonly DefaultGeneralEvents _bus = new();

    public void Dispose() => _fx.Dispose();

    private DefaultLanguageManager Create(string asset = Asset) => new(_bus, asset);

    [Fact]
    public void TextsComeFromTheCurrentLanguageFirstEntryWins()
    {
        var manager = Create();
        Assert.Equal(LanguageSelected.En, manager.Current);
        Assert.Equal("Hello", manager.GetText("hello"));
        manager.ChangeLanguage();
        Assert.Equal("Xin chào", manager.GetText("hello"));
    }

    [Theory]
    [InlineData(LanguageSelected.En, "missing")]
    [InlineData(LanguageSelected.En, "Hello")] // keys are case-sensitive
    [InlineData(LanguageSelected.En, "blank")] // present with an empty text
    [InlineData(LanguageSelected.Vi, "onlyEn")] // present only in the other language
    [InlineData(LanguageSelected.En, null)]
    public void AKeyWithoutTextGivesEmptyAndOneErrorLine(LanguageSelected language, string? key)
    {
        PlayerStore.SetString(DefaultLanguageManager.StoreKey, language.ToString());
        var manager = Create();
        // Capturing starts after construction, so the lines compared below come from GetText
        // alone.
        using var capture = EngineConsole.Capture();

        Assert.Equal("", manager.GetText(key!));

        // A null key adds nothing to the message, leaving the bare prefix. It must not match the
        // asset's null-key entry either, or "keyless" would come back.
        Assert.Equal(new[] { "Cannot find key: " + key }, capture.Errors);
    }

    /// <summary>
    /// Names must match in case, and "0" and "1" select Vi and En by number. Numbers outside the
    /// members, unknown names, an empty text and a list of names all end in En.
    /// </summary>
    [Theory]
    [InlineData(null, LanguageSelected.En)]
    [InlineData("Vi", LanguageSelected.Vi)]
    [InlineData("En", LanguageSelected.En)]
    [InlineData("0", LanguageSelected.Vi)]
    [InlineData("1", LanguageSelected.En)]
    [InlineData("7", LanguageSelected.En)]
    [InlineData("-1", LanguageSelected.En)]
    [InlineData("Fr", LanguageSelected.En)]
    [InlineData("", LanguageSelected.En)]
    [InlineData("vi", LanguageSelected.En)]
    [InlineData("Vi,En", LanguageSelected.En)]
    public void TheStoredChoiceIsReadByNameOrMemberNumber(string? stored, LanguageSelected expected)
    {
        if (stored != null) PlayerStore.SetString(DefaultLanguageManager.StoreKey, stored);
        Assert.Equal(expected, Create().Current);
    }

    [Fact]
    public void AStoredNumberIsNotATextAndReadsAsEnglish()
    {
        // The same 0 stored as text selects Vi in the theory above. Stored as an integer it is not
        // read as a choice, so the default applies.
        PlayerStore.SetInt(DefaultLanguageManager.StoreKey, 0);
        Assert.Equal(LanguageSelected.En, Create().Current);
    }

    [Fact]
    public void ChangingTwiceReturnsStoringFlushingAndDispatchingEachTime()
    {
        var manager = Create();
        var seen = new List<(LanguageSelected, object?)>();
        // The listener notes the current language and the disk's content at the moment of
        // dispatch. If the event came before the flush, the pair would hold the old value, or null
        // the first time.
        _bus.AddListener(MyEventID.ChangeLanguage, () =>
            seen.Add((manager.Current, _fx.Store.Disk.GetValueOrDefault(DefaultLanguageManager.StoreKey))));

        manager.ChangeLanguage();
        manager.ChangeLanguage();

        // Each dispatch comes after the choice already reached the disk.
        Assert.Equal(new (LanguageSelected, object?)[] { (LanguageSelected.Vi, "Vi"), (LanguageSelected.En, "En") }, seen);
        _fx.Restart();
        Assert.Equal(LanguageSelected.En, new DefaultLanguageManager(_bus, Asset).Current);
    }

    [Fact]
    public void TheChoiceSurvivesARestart()
    {
        Create().ChangeLanguage();
        _fx.Restart();
        Assert.Equal(LanguageSelected.Vi, new DefaultLanguageManager(_bus, Asset).Current);
    }

    /// <summary>
    /// The rows are empty, malformed, and valid JSON whose root is not an object. The error has to
    /// come from the constructor, not from a later GetText.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public void AnUnreadableAssetFailsAtConstruction(string asset)
    {
        Assert.Throws<InvalidDataException>(() => Create(asset));
    }

    [Fact]
    public void MissingTablesReadAsEmpty()
    {
        // En is null and Vi is absent, yet construction succeeds. A lookup then acts as for a
        // missing key, with an empty text and one error line.
        var manager = Create("""{"language":{"En":null}}""");
        using var capture = EngineConsole.Capture();
        Assert.Equal("", manager.GetText("hello"));
        Assert.Single(capture.Errors);
    }

    [Fact]
    public void TheShippedTablesAnswerInBothLanguages()
    {
        var manager = new DefaultLanguageManager(_bus, GameContent.Read(LanguageKeys.Asset));
        Assert.Equal("You got", manager.GetText(TitleKey.YouGot));
        manager.ChangeLanguage();
        Assert.Equal("Bạn nhận được", manager.GetText(TitleKey.YouGot));
        Assert.Equal("ĐỢT CUỐI", manager.GetText(TitleKey.FinalWave));
    }
}
