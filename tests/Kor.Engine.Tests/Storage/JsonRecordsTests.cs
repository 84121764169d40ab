/*
 * Checks JsonRecords, which turns plain objects into JSON and back. The nested types supply the
 * shapes, and the writing tests compare exact text, so the order and names of their members are
 * part of what is tested. Reading never throws in these cases: bad text gives false, a null record
 * and a reason.
 */
using Kor.Engine.Storage;

namespace Kor.Engine.Tests.Storage;

public sealed class JsonRecordsTests
{
    public enum Shade
    {
        Light,
        Dark,
        Mixed,
    }

    /// <summary>
    /// The initialisers are the defaults that a partial text leaves in place, so changing one
    /// changes the result of the round-trip test.
    /// </summary>
    public class Record
    {
        public string name = "";
        public int size;
        public Shade shade;
        public List<string> tiles = [];
        public Nested? nested;
    }

    public class Nested
    {
        public bool flag;
        public double weight;
    }

    public class Base
    {
        public int first;
    }

    /// <summary>
    /// The property stands between two fields on purpose: in plain declaration order Third would
    /// come before fourth, but it is written last.
    /// </summary>
    public class Derived : Base
    {
        public int second;

        public int Third { get; set; }

        public int fourth;
    }

    [Fact]
    public void Fields_are_written_by_name_in_declaration_order_with_enums_as_numbers()
    {
        // Shade.Mixed is the third member counted from zero, hence the 2 in the expected text.
        var record = new Record { name = "L1", size = 3, shade = Shade.Mixed, tiles = ["00_0", "01_2_F"], nested = new Nested { flag = true, weight = 0.5 } };

        Assert.Equal(
            "{\"name\":\"L1\",\"size\":3,\"shade\":2,\"tiles\":[\"00_0\",\"01_2_F\"],\"nested\":{\"flag\":true,\"weight\":0.5}}",
            JsonRecords.ToJson(record));
    }

    [Fact]
    public void Inherited_fields_come_first_and_properties_after_fields()
    {
        var record = new Derived { first = 1, second = 2, Third = 3, fourth = 4 };

        Assert.Equal("{\"first\":1,\"second\":2,\"fourth\":4,\"Third\":3}", JsonRecords.ToJson(record));
    }

    [Fact]
    public void A_record_survives_a_round_trip_and_missing_fields_keep_their_defaults()
    {
        var record = new Record { name = "L2", size = 5, shade = Shade.Dark, tiles = ["a", "b"], nested = new Nested { weight = 2.25 } };

        Assert.True(JsonRecords.TryFromJson<Record>(JsonRecords.ToJson(record, pretty: true), out var back, out _));
        // Record has no equality of its own, so the two objects are compared through their compact
        // JSON; the indented form is used only for the trip.
        Assert.Equal(JsonRecords.ToJson(record), JsonRecords.ToJson(back));

        Assert.True(JsonRecords.TryFromJson<Record>("{\"size\":2,\"unknown\":1}", out var partial, out _));
        Assert.Equal(("", 2, Shade.Light, 0), (partial.name, partial.size, partial.shade, partial.tiles.Count));
    }

    /// <summary>
    /// For a value of the wrong kind, the reason names the place as a JSON path such as $.size. The
    /// text null is valid JSON but holds no record, so it is refused as well.
    /// </summary>
    [Theory]
    [InlineData("", "")]
    [InlineData("{\"name\": \"L1\",", "")]
    [InlineData("{\"size\": \"three\"}", "$.size")]
    [InlineData("{\"tiles\": {}}", "$.tiles")]
    [InlineData("null", "empty")]
    [InlineData("[1, 2]", "")]
    public void Text_that_is_not_a_record_gives_false_and_a_readable_reason(string text, string mentioned)
    {
        Assert.False(JsonRecords.TryFromJson<Record>(text, out var record, out var error));
        Assert.Null(record);
        Assert.NotEmpty(error);
        Assert.Contains(mentioned, error);
    }
}
