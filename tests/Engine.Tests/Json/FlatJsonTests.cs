/*
 * Checks the JSON reader and writer for flat records: which texts are accepted, what they change
 * and the exact text written. Most reading tests go through a sample record and serialize it
 * again, so one string comparison covers all its written fields. Others check failures, number
 * formats, files and overwriting an existing record. Two habits run through them: missing members
 * keep their defaults, and text that does not fit changes nothing.
 */
using System.Globalization;
using Quorvel.Engine.Json;
using Quorvel.Engine.Storage;
using Quorvel.Tests.Engine.Storage;

namespace Quorvel.Tests.Engine.Json;

public sealed class FlatJsonTests
{
    /// <summary>
    /// The text of an untouched Sample. Expected results are made from it by replacing single
    /// members, so a changed default in Sample must be changed here too.
    /// </summary>
    private const string Defaults =
        """{"Level":1,"Name":"chef","Ratio":0.5,"Stamp":0,"Mood":1,"Tags":[],"Inner":{"Key":"k","Count":3},"Rows":[]}""";

    /// <summary>
    /// Numbers may come quoted, so "1e3" gives 1000, and a number read into a string keeps its
    /// spelling, as in 42.50. A null gives an empty string, an empty list or a default inner
    /// record. Records inside a list start from their own defaults, so {} becomes a row with "k"
    /// and 3.
    /// </summary>
    public static TheoryData<string, string> Reads => new()
    {
        // input, the record written back
        { "{}", Defaults },
        { """{"Level":12,"Unknown":{"deep":[1,{"x":null}]},"Other":"x"}""", Defaults.Replace("\"Level\":1", "\"Level\":12") },
        { """{"Level":"12","Ratio":"0.25","Stamp":"1e3"}""", Defaults.Replace("\"Level\":1", "\"Level\":12").Replace("0.5", "0.25").Replace("\"Stamp\":0", "\"Stamp\":1000") },
        { """{"Name":42.50}""", Defaults.Replace("chef", "42.50") },
        { """{"Mood":2}""", Defaults.Replace("\"Mood\":1", "\"Mood\":2") },
        { """{"Tags":null,"Inner":null,"Name":null}""", Defaults.Replace("chef", "") },
        { """{"Inner":{"Count":9}}""", Defaults.Replace("\"Count\":3", "\"Count\":9") },
        { """{"Rows":[{"Key":"a"},{}]}""", Defaults.Replace("\"Rows\":[]", "\"Rows\":[{\"Key\":\"a\",\"Count\":3},{\"Key\":\"k\",\"Count\":3}]") },
        { """{"NotAField":99}""", Defaults },
    };

    [Theory]
    [MemberData(nameof(Reads))]
    public void Reading_overwrites_only_the_members_present(string json, string expected)
    {
        Assert.True(FlatJson.TryDeserialize<Sample>(json, out var sample));
        Assert.Equal(expected, FlatJson.Serialize(sample));
    }

    /// <summary>
    /// Reading is lenient only up to a point: 1.5 does not fit an integer, true does not fit a
    /// string, an object does not fit a list, and nothing may follow the record.
    /// </summary>
    public static TheoryData<string?> Failures =>
    [
        null, "", "   \n", "null", "[]", "[{}]", "42", "\"text\"", "{", """{"Level":"abc"}""", """{"Level":1.5}""",
        """{"Name":true}""", """{"Tags":{}}""", """{"Level":1} trailing""",
    ];

    [Theory]
    [MemberData(nameof(Failures))]
    public void Text_that_is_not_a_record_gives_no_record(string? json)
    {
        Assert.False(FlatJson.TryDeserialize<Sample>(json, out var sample));
        Assert.Null(sample);
        Assert.Null(FlatJson.Deserialize<Sample>(json));
    }

    [Fact]
    public void Writing_lists_fields_in_declaration_order_base_first_and_replaces_nulls()
    {
        // Third stands before Second, which rules out sorting by name.
        Assert.Equal("""{"First":1,"Third":3,"Second":2}""", FlatJson.Serialize(new DerivedRecord()));

        var sample = new Sample { Tags = null!, Inner = null!, Rows = null!, Name = null! };
        // Nulls are written as empty values, and a null Inner as a default inner record, so the
        // output never holds null here.
        Assert.Equal(Defaults.Replace("chef", ""), FlatJson.Serialize(sample));
    }

    [Fact]
    public void Only_records_are_written()
    {
        Assert.Throws<ArgumentException>(() => FlatJson.Serialize(new List<Row>()));
        Assert.Throws<ArgumentException>(() => FlatJson.Serialize(new Dictionary<string, int>()));
    }

    [Fact]
    public void Numbers_ignore_a_comma_decimal_process_culture()
    {
        var previous = CultureInfo.CurrentCulture;
        // German uses a decimal comma, so any culture-dependent formatting or parsing would show.
        // The old culture is restored in the finally block for the code that runs later on.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var sample = new Sample { Ratio = 0.1f, Stamp = 851231234.5 };
            var json = FlatJson.Serialize(sample);
            // The float must be written in its short form, 0.1, and not widened to a double with
            // its extra digits.
            Assert.Contains("\"Ratio\":0.1,\"Stamp\":851231234.5,", json);

            var read = FlatJson.Deserialize<Sample>("""{"Ratio":"2.5","Stamp":1.25,"Name":3.5}""")!;
            Assert.Equal(2.5f, read.Ratio);
            Assert.Equal(1.25, read.Stamp);
            Assert.Equal("3.5", read.Name);
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    /// <summary>
    /// Holds extremes, negative zero and values JSON has no number syntax for. 16777217 does not
    /// fit a float's 24-bit precision and is already 16777216 before it is written.
    /// </summary>
    public static TheoryData<float, double> Numbers => new()
    {
        { 0.1f, 0.1 },
        { 1f / 3f, 1.0 / 3.0 },
        { float.Epsilon, double.Epsilon },
        { float.MaxValue, double.MaxValue },
        { -0f, -0.0 },
        { float.NaN, double.PositiveInfinity },
        { 16777217f, 851231234.56789 },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void Floats_and_doubles_read_back_exactly(float ratio, double stamp)
    {
        var read = FlatJson.Deserialize<Sample>(FlatJson.Serialize(new Sample { Ratio = ratio, Stamp = stamp }))!;

        // Compares bits, because 0 and -0 are equal as numbers and a lost sign would go unnoticed.
        Assert.Equal(BitConverter.SingleToInt32Bits(ratio), BitConverter.SingleToInt32Bits(read.Ratio));
        Assert.Equal(BitConverter.DoubleToInt64Bits(stamp), BitConverter.DoubleToInt64Bits(read.Stamp));
    }

    [Fact]
    public void Control_characters_survive_a_file_round_trip()
    {
        using var folder = new TempFolder();
        var path = folder.File("data.dat");
        var awkward = "nul\0 soh\u0001 us\u001f tab\t cr\r lf\n del\u007f quote\" slash\\ é 🍔";

        Assert.True(AtomicFile.WriteText(path, FlatJson.Serialize(new Sample { Name = awkward })).Ok);
        Assert.Equal(awkward, FlatJson.Deserialize<Sample>(File.ReadAllText(path))!.Name);

        // The same text without JSON escaping, so the file layer alone must keep the control
        // characters.
        Assert.True(AtomicFile.WriteText(path, awkward).Ok);
        Assert.Equal(awkward, File.ReadAllText(path));
    }

    [Fact]
    public void Overwrite_changes_only_the_named_members_and_nothing_when_the_text_does_not_fit()
    {
        var target = new Sample { Level = 8, Name = "kept", Tags = ["old"] };

        Assert.True(FlatJson.Overwrite("""{"Level":"9","Tags":null,"Unknown":1}""", target));
        Assert.Equal(9, target.Level);
        Assert.Equal("kept", target.Name);
        // The null replaces the old entry with an empty list; it is not skipped like a missing
        // member.
        Assert.Empty(target.Tags);

        // Level fits and comes first, but Name does not fit, so neither may be applied: Level is
        // still 9 below.
        Assert.False(FlatJson.Overwrite("""{"Level":10,"Name":{}}""", target));
        Assert.False(FlatJson.Overwrite("[]", target));
        Assert.False(FlatJson.Overwrite(" ", target));
        Assert.Equal(9, target.Level);
    }
}
