/*
 * Exercises the JSON reader and writer and the deep copy built for plain data objects, using the
 * small record classes of this namespace. Text goes in through Deserialize or TryDeserialize, and
 * the results are compared with the initialiser values of those classes, so a member that was
 * never read can be told from one that was. Serialize is checked both by its exact text and by
 * reading its output back. The copy tests change the copy and then look at the source object.
 */
using System.Globalization;
using Quorvel.Engine.Json;

namespace Quorvel.Tests.Engine.Json;

public sealed class ObjectJsonTests
{
    [Fact]
    public void Top_level_arrays_of_records_read_with_defaults_for_missing_members_and_unknown_ones_ignored()
    {
        // The count arrives as the quoted text "5" and still fills an int, Colour has no matching
        // member, and the empty object leaves Row at its initial "k" and 3.
        var rows = ObjectJson.Deserialize<List<Row>>("""[{"Key":"a","Count":"5","Colour":"red"},{}]""")!;

        Assert.Equal(2, rows.Count);
        Assert.Equal(("a", 5), (rows[0].Key, rows[0].Count));
        Assert.Equal(("k", 3), (rows[1].Key, rows[1].Count));
    }

    [Fact]
    public void Properties_fields_maps_and_nulls_round_trip()
    {
        // The values differ from Shelf's defaults, so a member lost on the way would come back as
        // "shelf", 4 or [1, 2]. The last map key has quotes and non-ASCII letters to exercise
        // escaping in a key.
        var shelf = new Shelf
        {
            Label = "top",
            Slots = 9,
            Sizes = [],
            Extra = null,
            ByName = new() { ["one"] = new Row { Key = "x", Count = 1 }, ["none"] = null, ["ünï \"q\""] = new Row() },
        };

        var json = ObjectJson.Serialize(shelf);
        var read = ObjectJson.Deserialize<Shelf>(json)!;

        Assert.Contains("\"Extra\":null", json);
        Assert.Equal(("top", 9), (read.Label, read.Slots));
        Assert.Empty(read.Sizes);
        Assert.Null(read.Extra);
        Assert.Equal(["one", "none", "ünï \"q\""], read.ByName.Keys);
        Assert.Equal("x", read.ByName["one"]!.Key);
        Assert.Null(read.ByName["none"]);
    }

    [Fact]
    public void Missing_members_keep_constructor_defaults_and_numbers_are_lenient_under_a_comma_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German writes 0.1 as "0,1", so any parsing or formatting that followed the current
        // culture would break the expectations below. The finally block restores the culture for
        // whatever runs next on this thread.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var shelf = ObjectJson.Deserialize<Shelf>("""{"Label":12.5,"Unknown":[1]}""")!;
            Assert.Equal("12.5", shelf.Label);
            Assert.Equal(4, shelf.Slots);
            Assert.Equal([1, 2], shelf.Sizes);

            Assert.Equal(0.1f, ObjectJson.Deserialize<Dictionary<string, float>>("""{"a":"0.1"}""")!["a"]);
            Assert.Equal("""{"a":0.1,"b":-2.5E-05}""", ObjectJson.Serialize(new Dictionary<string, double> { ["a"] = 0.1, ["b"] = -0.000025 }));
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// The first five are absent, blank or malformed text; the last two are valid JSON whose value
    /// does not fit the member's type in Shelf.
    /// </summary>
    public static TheoryData<string?> Failures => [null, "", "  ", "{", "[1,]", """{"Slots":"many"}""", """{"Sizes":{}}"""];

    [Theory]
    [MemberData(nameof(Failures))]
    public void Text_that_does_not_parse_fails(string? json)
    {
        Assert.False(ObjectJson.TryDeserialize<Shelf>(json, out var shelf));
        Assert.Null(shelf);
    }

    [Fact]
    public void The_null_literal_parses_as_no_value()
    {
        // Success with a null result differs from failure, so callers cannot use the null alone to
        // detect bad text.
        Assert.True(ObjectJson.TryDeserialize<List<Row>>("null", out var rows));
        Assert.Null(rows);
    }

    [Fact]
    public void A_deep_copy_shares_nothing_with_the_original_and_keeps_its_runtime_type()
    {
        var original = new Shelf { Extra = new Row { Key = "e" }, ByName = new() { ["r"] = new Row() } };

        var copy = JsonCopy.DeepCopy(original);
        copy.Extra!.Key = "changed";
        copy.Sizes.Add(3);
        copy.ByName["r"]!.Count = 99;

        Assert.Equal("e", original.Extra.Key);
        Assert.Equal([1, 2], original.Sizes);
        Assert.Equal(3, original.ByName["r"]!.Count);

        // The variable is declared as BaseRecord, so the type argument is inferred as the base;
        // the copy must still be a DerivedRecord, with Second at 20 rather than its default 2.
        BaseRecord derived = new DerivedRecord { Second = 20 };
        Assert.Equal(20, Assert.IsType<DerivedRecord>(JsonCopy.DeepCopy(derived)).Second);
    }
}
