/*
 * Pins down the rules of SimpleJson, which maps JSON objects onto the fields of a class. Names
 * match exactly, public fields and private ones marked JsonField take part, and properties and
 * dictionaries are passed over. The sample classes start with distinctive values, so a test can
 * tell a field that was read from one left alone. Failures must arrive as JsonFormatException,
 * with the path of the bad value where the shape is wrong.
 */
using System.Globalization;
using Engine.Json;

namespace Engine.Tests.Json;

public class SimpleJsonTests
{
    public enum Kind { Coin = 0, Bullet = 1, Super = 2, Gem = 3 }

    public class Reward
    {
        public Kind type;
        /// <summary>
        /// The 7 shows up in array elements that omit the amount.
        /// </summary>
        public int amount = 7;
    }

    public class RewardTable
    {
        public Reward[] rewards = [];
        public List<Reward> extra = new();
        public string title = "untitled";
        public float weight = 2.5f;
        public bool active = true;
        public long stamp;
        /// <summary>
        /// Maps are not supported as fields here, so this keeps its entry whatever the text says
        /// and is absent from the output.
        /// </summary>
        public Dictionary<string, int> lookup = new() { ["kept"] = 1 };
        /// <summary>
        /// The attribute is what brings this private field in; the unmarked _private next to it is
        /// the counterpart that must stay at 4.
        /// </summary>
        [JsonField] private int _hidden = 3;
        private int _private = 4;
        public int Hidden => _hidden;
        public int Private => _private;
        public int ignoredProperty { get; set; } = 9;
    }

    public class Drop
    {
        public int level;
        public float coin, gem, none;
    }

    public class DropConfig
    {
        public List<Drop> random_config = new();
    }

    [Fact]
    public void ReadsNestedRecordsArraysAndLists()
    {
        var t = SimpleJson.FromJson<RewardTable>(
            """{"rewards":[{"type":3,"amount":50},{"type":1}],"extra":[{"amount":1}],"title":"Day","stamp":4102444800123}""");

        Assert.Equal(2, t.rewards.Length);
        Assert.Equal(Kind.Gem, t.rewards[0].type);
        Assert.Equal(50, t.rewards[0].amount);
        Assert.Equal(Kind.Bullet, t.rewards[1].type);
        Assert.Equal(7, t.rewards[1].amount); // absent in the element: initialiser value
        Assert.Single(t.extra);
        Assert.Equal("Day", t.title);
        Assert.Equal(4102444800123L, t.stamp);
    }

    [Fact]
    public void AbsentFieldsKeepInitialValuesAndUnknownKeysAreIgnored()
    {
        // Holds only keys that match no field: an unknown nested object, a name in the wrong case
        // and a property name. All three must be skipped without an error.
        var t = SimpleJson.FromJson<RewardTable>("""{"unknown":{"deep":[1,2]},"Title":"case differs","ignoredProperty":1}""");

        Assert.Equal("untitled", t.title);   // names match exactly, so "Title" is an unknown key
        Assert.Equal(2.5f, t.weight);
        Assert.True(t.active);
        Assert.Empty(t.rewards);
        Assert.Equal(9, t.ignoredProperty); // properties are not fields
    }

    [Fact]
    public void MarkedPrivateFieldsAreIncludedOthersAndMapsAreNot()
    {
        var t = SimpleJson.FromJson<RewardTable>("""{"_hidden":30,"_private":40,"lookup":{"a":2}}""");
        Assert.Equal(30, t.Hidden);
        Assert.Equal(4, t.Private);
        Assert.Equal(new Dictionary<string, int> { ["kept"] = 1 }, t.lookup);

        var json = SimpleJson.ToJson(new RewardTable());
        Assert.Contains("\"_hidden\":3", json);
        Assert.DoesNotContain("_private", json);
        Assert.DoesNotContain("lookup", json);
    }

    [Fact]
    public void NullLeavesValueFieldsAndClearsReferenceFields()
    {
        // A float cannot hold null, so it keeps 2.5, whereas the string reference is set to null.
        var t = SimpleJson.FromJson<RewardTable>("""{"weight":null,"title":null}""");
        Assert.Equal(2.5f, t.weight);
        Assert.Null(t.title);
    }

    /// <summary>
    /// The rows cover empty and null input, cut-off text, a trailing comma, single quotes, and
    /// valid JSON whose top level is not an object. A bare null throws too.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("not json")]
    [InlineData("{\"rewards\":[")]
    [InlineData("{\"title\":\"a\",}")]
    [InlineData("{'title':'a'}")]
    [InlineData("[1,2]")]
    [InlineData("5")]
    [InlineData("null")]
    [InlineData(null)]
    public void TextThatIsNotAJsonObjectThrows(string? text)
    {
        Assert.Throws<JsonFormatException>(() => SimpleJson.FromJson<RewardTable>(text!));
    }

    /// <summary>
    /// Values are not converted between kinds: a number is refused for a string field, and a
    /// fraction for a long. The expected path starts at $ and includes the array index.
    /// </summary>
    [Theory]
    [InlineData("""{"rewards":[{"amount":"many"}]}""", "$.rewards[0].amount")]
    [InlineData("""{"rewards":[{"type":"Gem"}]}""", "$.rewards[0].type")] // enums are numbers here
    [InlineData("""{"stamp":1.5}""", "$.stamp")]
    [InlineData("""{"rewards":{"type":1}}""", "$.rewards")]
    [InlineData("""{"title":5}""", "$.title")]
    public void WrongShapeThrowsNamingThePath(string text, string path)
    {
        var ex = Assert.Throws<JsonFormatException>(() => SimpleJson.FromJson<RewardTable>(text));
        Assert.Contains(path, ex.Message);
    }

    public class Request
    {
        public string callback_tag = "";
        public string message = "";
    }

    public class BaseRecord
    {
        /// <summary>
        /// Declared out of alphabetical order, as are the fields of the derived class, so sorted
        /// output would fail the comparison.
        /// </summary>
        public int zeta = 1;
        public int alpha = 2;
    }

    public class DerivedRecord : BaseRecord
    {
        public string mid = "m";
        public Kind kind = Kind.Super;
        public int[] numbers = [1, 2];
        public Reward? nothing;
        public int beta = 3;
    }

    [Fact]
    public void WritesFieldsInDeclarationOrderBaseFirst()
    {
        Assert.Equal("""{"callback_tag":"Platform_getDeviceId0","message":""}""",
            SimpleJson.ToJson(new Request { callback_tag = "Platform_getDeviceId0" }));
        // Enums are written as numbers (Super is 2), and a null reference is written as null, not
        // left out.
        Assert.Equal("""{"zeta":1,"alpha":2,"mid":"m","kind":2,"numbers":[1,2],"nothing":null,"beta":3}""",
            SimpleJson.ToJson(new DerivedRecord()));
    }

    [Fact]
    public void RoundTripsFloatsExactlyUnderACommaDecimalCulture()
    {
        using var _ = new CultureScope("de-DE");
        Assert.Equal("1,5", 1.5f.ToString(CultureInfo.CurrentCulture)); // the culture really is in force

        var src = new DropConfig
        {
            random_config = [new Drop { level = 1, coin = 0.1f, gem = 1f / 3f, none = float.MaxValue }, new Drop { coin = float.Epsilon }],
        };
        var json = SimpleJson.ToJson(src);
        Assert.Contains("\"coin\":0.1,", json);

        var back = SimpleJson.FromJson<DropConfig>(json);
        // Drop is a class without value equality, so the fields are compared as tuples; comparing
        // the objects would test references.
        Assert.Equal(src.random_config.Select(d => (d.level, d.coin, d.gem, d.none)), back.random_config.Select(d => (d.level, d.coin, d.gem, d.none)));

        var read = SimpleJson.FromJson<Drop>("""{"level":3,"coin":12.75,"gem":1e2}""");
        Assert.Equal((3, 12.75f, 100f), (read.level, read.coin, read.gem));
    }

    [Fact]
    public void UnicodeTextRoundTrips()
    {
        // Mixes accented letters, quotes, a line break and an emoji, which takes two UTF-16 units,
        // so both escaping and surrogate pairs are covered.
        var json = SimpleJson.ToJson(new Request { message = "Chúc mừng \"bạn\" \n🚀" });
        Assert.Equal("Chúc mừng \"bạn\" \n🚀", SimpleJson.FromJson<Request>(json).message);
    }
}
