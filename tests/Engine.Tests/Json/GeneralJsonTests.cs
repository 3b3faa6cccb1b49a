/*
 * Pins down the reading and writing rules of GeneralJson, both untyped through Parse and typed
 * through Deserialize and Serialize. The nested classes are sample targets whose non-default
 * initial values show whether a member was read or left alone. Most tests give a short JSON text
 * and compare the resulting object, or the reverse, while the failure tests expect a
 * JsonFormatException. Expected strings are compared in full, so member order and number format
 * are part of what is checked.
 */
using System.Globalization;
using Engine.Json;

namespace Engine.Tests.Json;

public class GeneralJsonTests
{
    /// <summary>
    /// The implicit values 0, 1 and 2 matter: tests read "1" as BoosterSuper and 2 as BoosterHeart.
    /// </summary>
    public enum Booster { BoosterBullet, BoosterSuper, BoosterHeart }

    public class ItemData
    {
        public int Amount { get; set; } = 1;
        public int Percent { get; set; } = 100;
    }

    public class RewardData
    {
        public int Coins { get; set; } = 2000;
        public Dictionary<Booster, ItemData> BoosterTypes { get; set; } = new();
    }

    public class LevelStar { public int star; }

    public class AllStars { public Dictionary<int, LevelStar> stars = new(); }

    public class Message
    {
        public string Cmd = "";
        public string Data = "";
    }

    public class Gift
    {
        public bool isActiveLoginGift;
        public int sessionCanShow;
        public Booster giftType = Booster.BoosterHeart;
        /// <summary>
        /// Starts non-null, as does note, so that a null in the text makes a visible change.
        /// </summary>
        public int? optional = 5;
        public string? note = "n";
    }

    [Theory]
    [InlineData("5", 5L)]
    [InlineData("-7", -7L)]
    [InlineData("9223372036854775807", long.MaxValue)]
    [InlineData("5.0", 5.0)]
    [InlineData("0.25", 0.25)]
    [InlineData("1e3", 1000.0)]
    [InlineData("2E-2", 0.02)]
    [InlineData("92233720368547758070", 92233720368547758070.0)] // beyond 64 bits
    [InlineData("\"5\"", "5")]
    [InlineData("true", true)]
    [InlineData("false", false)]
    [InlineData("null", null)]
    public void UntypedScalars(string text, object? expected)
    {
        var value = GeneralJson.Parse(text);
        Assert.Equal(expected, value);
        // Comparing the types as well pins the rule that whole numbers become long, while a
        // decimal point, an exponent or a value too large for 64 bits gives double. So "5" is a
        // long and "5.0" a double.
        Assert.Equal(expected?.GetType(), value?.GetType());
    }

    [Fact]
    public void UntypedObjectsKeepKeyOrderAndNest()
    {
        var value = GeneralJson.Parse("""{"z":1,"a":[1,2.5,"x",null,{"k":false}],"m":{}}""");
        var map = Assert.IsType<Dictionary<string, object?>>(value);
        Assert.Equal(["z", "a", "m"], map.Keys);
        var list = Assert.IsType<List<object?>>(map["a"]);
        // The fifth element is a nested object, so it is left out here and checked by type on the
        // next line.
        Assert.Equal(new object?[] { 1L, 2.5, "x", null }, list.Take(4));
        Assert.Equal(false, Assert.IsType<Dictionary<string, object?>>(list[4])["k"]);
        Assert.Empty(Assert.IsType<Dictionary<string, object?>>(map["m"]));
    }

    [Fact]
    public void MembersMatchWithoutCaseAndAbsentOnesKeepDefaults()
    {
        var d = GeneralJson.Deserialize<RewardData>("""{"boostertypes":{"boosterheart":{"amount":3},"BoosterSuper":{"PERCENT":50}}}""");
        Assert.Equal(2000, d.Coins);
        Assert.Equal(2, d.BoosterTypes.Count);
        // Each entry sets one property only; the other keeps its initial value, 100 for Percent
        // and 1 for Amount.
        Assert.Equal((3, 100), (d.BoosterTypes[Booster.BoosterHeart].Amount, d.BoosterTypes[Booster.BoosterHeart].Percent));
        Assert.Equal((1, 50), (d.BoosterTypes[Booster.BoosterSuper].Amount, d.BoosterTypes[Booster.BoosterSuper].Percent));
    }

    [Fact]
    public void MapsWithIntAndNumericEnumKeys()
    {
        var s = GeneralJson.Deserialize<AllStars>("""{"stars":{"1":{"star":3},"12":{"star":1}}}""");
        Assert.Equal([1, 12], s.stars.Keys);
        Assert.Equal(3, s.stars[1].star);

        // The enum key is given as the text "1", which resolves by number to BoosterSuper.
        var d = GeneralJson.Deserialize<RewardData>("""{"BoosterTypes":{"1":{"Amount":4}}}""");
        Assert.Equal(4, d.BoosterTypes[Booster.BoosterSuper].Amount);
    }

    [Theory]
    [InlineData("""{"giftType":"boostersuper"}""", Booster.BoosterSuper)]
    [InlineData("""{"giftType":"BoosterBullet"}""", Booster.BoosterBullet)]
    [InlineData("""{"giftType":1}""", Booster.BoosterSuper)]
    [InlineData("""{"giftType":"2"}""", Booster.BoosterHeart)]
    [InlineData("""{}""", Booster.BoosterHeart)]
    public void EnumsByNameOrNumber(string text, Booster expected)
    {
        Assert.Equal(expected, GeneralJson.Deserialize<Gift>(text).giftType);
    }

    /// <summary>
    /// A number read into a string member keeps its characters as written, so 1.50 stays "1.50" and
    /// is not normalised to 1.5. An absent Data keeps its empty initial text.
    /// </summary>
    [Theory]
    [InlineData("""{"Cmd":"add_coin","Data":500}""", "500")]
    [InlineData("""{"cmd":"add_coin","data":1.50}""", "1.50")]
    [InlineData("""{"Cmd":"add_coin","Data":true}""", "true")]
    [InlineData("""{"Cmd":"add_coin","Data":"text"}""", "text")]
    [InlineData("""{"Cmd":"add_coin"}""", "")]
    public void ScalarReadIntoTextBecomesItsText(string text, string data)
    {
        var m = GeneralJson.Deserialize<Message>(text);
        Assert.Equal("add_coin", m.Cmd);
        Assert.Equal(data, m.Data);
    }

    [Fact]
    public void NullsGoIntoReferenceAndNullableMembers()
    {
        var g = GeneralJson.Deserialize<Gift>("""{"optional":null,"note":null}""");
        Assert.Null(g.optional);
        Assert.Null(g.note);
        // A bare null document is accepted for a class and gives null, not an exception.
        Assert.Null(GeneralJson.Deserialize<Gift>("null"));
    }

    /// <summary>
    /// Covers broken syntax, an object where text is wanted, a fraction, a word or null for an int,
    /// 3000000000 which exceeds the int range, an unknown enum name, and maps or objects given the
    /// wrong shape or key.
    /// </summary>
    [Theory]
    [InlineData("not json", typeof(Gift))]
    [InlineData("{\"Cmd\":", typeof(Message))]
    [InlineData("""{"Data":{"x":1}}""", typeof(Message))]
    [InlineData("""{"sessionCanShow":1.5}""", typeof(Gift))]
    [InlineData("""{"sessionCanShow":"abc"}""", typeof(Gift))]
    [InlineData("""{"sessionCanShow":null}""", typeof(Gift))]
    [InlineData("""{"sessionCanShow":3000000000}""", typeof(Gift))]
    [InlineData("""{"giftType":"Shield"}""", typeof(Gift))]
    [InlineData("""{"stars":[1]}""", typeof(AllStars))]
    [InlineData("""{"stars":{"one":{"star":1}}}""", typeof(AllStars))]
    [InlineData("[1,2]", typeof(Gift))]
    public void BadInputThrowsWithAMessage(string text, Type type)
    {
        var ex = Assert.Throws<JsonFormatException>(() => GeneralJson.Deserialize(text, type));
        Assert.False(string.IsNullOrWhiteSpace(ex.Message));
    }

    /// <summary>
    /// Mixes fields and properties on purpose, so that a writer listing all properties first and
    /// fields after would produce a different order.
    /// </summary>
    public class Counters
    {
        public int NumWatchAd { get; set; }
        public int plainField = 1;
        public int NumClickAd { get; set; } = 2;
        /// <summary>
        /// Has no setter, yet it is still written: 0 + 100 gives 100.
        /// </summary>
        public int Computed => NumWatchAd + 100;
        [System.Text.Json.Serialization.JsonIgnore] public int Skipped { get; set; }
    }

    public class MoreCounters : Counters
    {
        public Booster Kind { get; set; } = Booster.BoosterHeart;
        public int Last;
    }

    [Fact]
    public void WritesMembersInDeclarationOrder()
    {
        // Base class members come first, then those of the derived class. Skipped is left out
        // because of its JsonIgnore attribute.
        Assert.Equal("""{"NumWatchAd":0,"plainField":1,"NumClickAd":2,"Computed":100,"Kind":"BoosterHeart","Last":0}""",
            GeneralJson.Serialize(new MoreCounters()));
    }

    [Fact]
    public void WritesEnumsAsNamesByDefaultAndKeysAsText()
    {
        // The value 7 has no name in the enum, so its key is written as the number. Entries keep
        // the order in which they were added.
        var d = new RewardData { BoosterTypes = { [(Booster)7] = new ItemData(), [Booster.BoosterHeart] = new ItemData { Amount = 2 } } };
        Assert.Equal("""{"Coins":2000,"BoosterTypes":{"7":{"Amount":1,"Percent":100},"BoosterHeart":{"Amount":2,"Percent":100}}}""",
            GeneralJson.Serialize(d));
        // With EnumsAsNumbers the default BoosterHeart is written as 2 instead of its name.
        Assert.Equal("""{"isActiveLoginGift":false,"sessionCanShow":0,"giftType":2,"optional":5,"note":"n"}""",
            GeneralJson.Serialize(new Gift(), new GeneralJsonOptions { EnumsAsNumbers = true }));
        Assert.Equal("""{"stars":{"1":{"star":3}}}""", GeneralJson.Serialize(new AllStars { stars = { [1] = new LevelStar { star = 3 } } }));
    }

    [Fact]
    public void RoundTripsNumbersUnderACommaDecimalCulture()
    {
        // German formatting would write 0.1 as "0,1", which is not valid JSON, so this fails if
        // either direction uses the current culture.
        using var _ = new CultureScope("de-DE");
        var values = new Dictionary<string, object?>
        {
            ["f"] = 0.1f, ["third"] = 1.0 / 3.0, ["big"] = 1e300, ["tiny"] = double.Epsilon, ["nan"] = double.NaN, ["n"] = -12,
        };
        var json = GeneralJson.Serialize(values);
        // The float 0.1f must be written in its own shortest form; widened to double first, it
        // would come out as 0.10000000149011612. JSON has no NaN literal, so it is written as a
        // string, which reading as double turns back into NaN.
        Assert.Equal("""{"f":0.1,"third":0.3333333333333333,"big":1E+300,"tiny":5E-324,"nan":"NaN","n":-12}""", json);

        var back = GeneralJson.Deserialize<Dictionary<string, double>>(json);
        Assert.Equal([0.1, 1.0 / 3.0, 1e300, double.Epsilon, double.NaN, -12.0], back.Values);
        Assert.Equal(1.5, GeneralJson.Parse("1.5"));
        Assert.Equal(0.1f, GeneralJson.Deserialize<float>("0.1"));
    }

    [Fact]
    public void CollectionsAndUntypedMembersRoundTrip()
    {
        var src = new Dictionary<string, object?> { ["list"] = new List<int> { 1, 2 }, ["map"] = new Dictionary<string, object?> { ["b"] = "x" }, ["none"] = null };
        var back = GeneralJson.Deserialize<Dictionary<string, object?>>(GeneralJson.Serialize(src));
        // The text carries no element type, so a List<int> written from an untyped slot returns as
        // a list of long.
        Assert.Equal(new List<object?> { 1L, 2L }, back["list"]);
        Assert.Equal("x", Assert.IsType<Dictionary<string, object?>>(back["map"])["b"]);
        Assert.Null(back["none"]);
        Assert.Equal(new[] { 3, 4 }, GeneralJson.Deserialize<IReadOnlyList<int>>("[3,4]"));
    }

    public class Holder
    {
        /// <summary>
        /// Without a setter the reader must add to this existing map, so the "kept" entry shows
        /// that the instance was filled and not replaced.
        /// </summary>
        public Dictionary<string, int> Map { get; } = new() { ["kept"] = 1 };
        public List<string> Names { get; } = new();
        public string Id { get; init; } = "none";
        public System.Numerics.Vector2 Offset;
    }

    [Fact]
    public void GetOnlyCollectionsAreFilledInPlaceAndStructsRead()
    {
        var h = GeneralJson.Deserialize<Holder>("""{"map":{"a":2},"names":["x","y"],"id":"h1","offset":{"x":1.5,"y":-2}}""");
        Assert.Equal(new Dictionary<string, int> { ["kept"] = 1, ["a"] = 2 }, h.Map);
        Assert.Equal(["x", "y"], h.Names);
        Assert.Equal("h1", h.Id);
        Assert.Equal(new System.Numerics.Vector2(1.5f, -2f), h.Offset);
        // Output uses the declared names: the lower-case "x" and "y" that were read come out as
        // "X" and "Y".
        Assert.Equal("""{"Map":{"kept":1,"a":2},"Names":["x","y"],"Id":"h1","Offset":{"X":1.5,"Y":-2}}""", GeneralJson.Serialize(h));
    }

    public class Node { public Node? next; }

    [Fact]
    public void ACycleFailsToWriteWithAClearError()
    {
        var n = new Node();
        // Pointing the node at itself makes the nesting endless. Writing must stop with an
        // exception that can be caught, since a stack overflow would end the whole test process.
        n.next = n;
        var ex = Assert.Throws<JsonFormatException>(() => GeneralJson.Serialize(n));
        Assert.Contains("too deeply", ex.Message);
    }
}
