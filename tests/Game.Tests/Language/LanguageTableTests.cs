/*
 * Checks the shipped language tables against each other and against the keys the code asks for.
 * The asset is parsed once into Table, which the tests only read. CodeKeys gathers the wanted keys
 * from constants, enums and composed names, so a newly added constant or member is covered without
 * touching the tests. The remaining tests look at the texts themselves: their edge spaces, line
 * breaks and Vietnamese letters.
 */
using System.Reflection;
using App;
using Engine.Json;
using Scrips.Managers;
using Scrips.Managers.Game;
using Scrips.Managers.Player;

namespace Game.Tests.Language;

public class LanguageTableTests
{
    /// <summary>
    /// Parsed when the class is first used, so an asset that cannot be read fails all tests here,
    /// not just one.
    /// </summary>
    private static readonly Languages Table = SimpleJson.FromJson<Languages>(GameContent.Read(LanguageKeys.Asset));

    /// <summary>
    /// Takes the public string constants of a type by reflection. The asset's name and the two
    /// prefixes are constants too, but no complete keys, so they would be reported as missing if
    /// they were not left out.
    /// </summary>
    private static IEnumerable<string> ConstantsOf(Type type) =>
        type.GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string) && f.Name != nameof(LanguageKeys.Asset)
                        && f.Name != nameof(LanguageKeys.ItemInfoPrefix) && f.Name != nameof(LanguageKeys.TipPrefix))
            .Select(f => (string)f.GetRawConstantValue()!);

    /// <summary>Every key the game's code asks for.</summary>
    public static IEnumerable<string> CodeKeys()
    {
        var keys = new List<string>();
        keys.AddRange(ConstantsOf(typeof(TitleKey)));
        keys.AddRange(ConstantsOf(typeof(LanguageKeys)));
        keys.AddRange(LanguageKeys.Composed());
        keys.AddRange(ConstantsOf(typeof(LabelKeys)));
        keys.AddRange(Enum.GetValues<Feature>().Where(f => f != Feature.None).Select(f => f.GetFeatureLanguageKey()));
        // The description key is asked of a ShipData with only its type filled in, so it must not
        // depend on other ship data.
        keys.AddRange(Enum.GetValues<ShipType>().Select(s => new ShipData { _shipType = s }.GetDescriptionKey()));
        return keys.Distinct();
    }

    [Fact]
    public void BothLanguagesHoldTheSameKeysOnceEachWithText()
    {
        foreach (var entries in new[] { Table.language.En, Table.language.Vi })
        {
            Assert.NotEmpty(entries);
            var keys = entries.Select(e => e.key).ToList();
            Assert.Equal(keys.Count, keys.Distinct().Count());
            Assert.All(entries, e => Assert.False(string.IsNullOrWhiteSpace(e.value), $"empty text for {e.key}"));
        }
        // Compares the sequences, so the same keys in a different order fail as well.
        Assert.Equal(Table.language.En.Select(e => e.key), Table.language.Vi.Select(e => e.key));
    }

    [Fact]
    public void EveryKeyUsedByCodeIsInBothLanguages()
    {
        var en = Table.language.En.Select(e => e.key).ToHashSet();
        var vi = Table.language.Vi.Select(e => e.key).ToHashSet();
        // Collects all missing keys before asserting, so one failing run names the whole list.
        var missing = CodeKeys().Where(k => !en.Contains(k) || !vi.Contains(k)).ToList();
        Assert.Empty(missing);
        Assert.Contains("newFeatureUnlock", en);
        Assert.Contains("Tip5", vi);
    }

    [Fact]
    public void TextsJoinedByCodeKeepTheirEdgeSpacesInBothLanguages()
    {
        // Messages are built as text + amount or name, so a space at either end must not depend on the language.
        var vi = Table.language.Vi.ToDictionary(e => e.key, e => e.value);
        // Taking the first and last character needs a non-empty text, and the lookup needs the key
        // in both tables. When the first test of this class fails, this one may throw instead of
        // comparing.
        Assert.All(Table.language.En, e =>
        {
            Assert.Equal(char.IsWhiteSpace(e.value[0]), char.IsWhiteSpace(vi[e.key][0]));
            Assert.Equal(char.IsWhiteSpace(e.value[^1]), char.IsWhiteSpace(vi[e.key][^1]));
            Assert.Equal(e.value.Count(c => c == '\n'), vi[e.key].Count(c => c == '\n'));
        });
        Assert.False(char.IsWhiteSpace(vi[TitleKey.YouGot][^1])); // the message format puts the space
        // The name of what ran short follows this text, while the feature's name stands before the
        // next one, as in "Lucky Wheel unlocked!". Without these spaces the words would run
        // together.
        Assert.EndsWith(" ", vi[TitleKey.OutOf]);
        Assert.StartsWith(" ", vi[TitleKey.FeatureUnlock]);
    }

    [Fact]
    public void VietnameseTextsAreWrittenWithTheirMarks()
    {
        var vi = Table.language.Vi.ToDictionary(e => e.key, e => e.value);
        Assert.Equal("Chúc mừng!", vi[TitleKey.Congratulation]);
        Assert.Equal("Tiếng Việt", vi[LabelKeys.LanguageName]);
        // Proper names aside, nearly every entry carries Vietnamese letters outside plain ASCII.
        var marked = Table.language.Vi.Count(e => e.value.Any(c => c > 127));
        // The share is strict: of 200 entries, 170 with such letters would still fail and 171
        // would pass.
        Assert.True(marked > Table.language.Vi.Length * 0.85, $"{marked} of {Table.language.Vi.Length}");
    }
}
