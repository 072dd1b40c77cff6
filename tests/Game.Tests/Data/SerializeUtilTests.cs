/*
 * Fixes the JSON text that SerializeUtil writes and what it accepts back, using one sample object
 * whose expected text is spelled out in full. The overloads are compared with that same text, so
 * they must agree on field order, nulls, enum numbers and date format.
 */
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using Tessera.TestSupport;
using Vantric.Data.Serialization;

namespace Tessera.Game.Tests.Data;

public sealed class SerializeUtilTests
{
    public enum Kind
    {
        None = 0,
        Gold = 3,
    }

    public class Row
    {
        public int id;
        public string? name;
        public float rate { get; set; }
        public Kind kind;
        public DateTime at;
        public int[]? list;
    }

    private static Row Sample() => new()
    {
        id = 7,
        name = null,
        rate = 1.5f,
        kind = Kind.Gold,
        at = new DateTime(2024, 3, 5, 13, 4, 5),
        list = [1, 2],
    };

    /// <summary>
    /// The rate stands last although it is declared third, because it is the only property and the
    /// fields are written first. The null name is kept, and Gold is written as 3.
    /// </summary>
    private const string SampleJson = "{\"id\":7,\"name\":null,\"kind\":3,\"at\":\"2024/03/05 13:04:05\",\"list\":[1,2],\"rate\":1.5}";

    [Fact]
    public void Compact_text_holds_fields_and_properties_nulls_and_enum_numbers()
    {
        Assert.Equal(SampleJson, SerializeUtil.ToJson(Sample()));
        Assert.Equal(SampleJson, SerializeUtil.ToJson(Sample(), typeof(Row)));
        Assert.Equal(SampleJson, SerializeUtil.ToJson<Row>(Sample()));
        Assert.Equal(SampleJson, SerializeUtil.ToRawJson(Sample()));
    }

    [Fact]
    public void Indented_text_reads_back_the_same()
    {
        var indented = SerializeUtil.ToJsonIndented(Sample());
        Assert.Contains("\n", indented, StringComparison.Ordinal);
        Assert.Equal(indented, SerializeUtil.ToJsonIndented<Row>(Sample()));
        Assert.Equal(indented, SerializeUtil.ToJsonIndented(Sample(), typeof(Row)));
        // Comparing the compact form after a round trip shows that indentation changes only white
        // space.
        Assert.Equal(SampleJson, SerializeUtil.ToJson(SerializeUtil.ToObject<Row>(indented)));
    }

    [Fact]
    public void Afternoon_dates_round_trip_on_the_24_hour_clock()
    {
        var back = SerializeUtil.ToObject<Row>(SampleJson);
        Assert.NotNull(back);
        // An hour of 13 tells the clocks apart: on a 12-hour clock it would be written as 01 and
        // come back as 1 in the morning.
        Assert.Equal(new DateTime(2024, 3, 5, 13, 4, 5), back.at);
        Assert.Equal(Kind.Gold, back.kind);
    }

    [Fact]
    public void Numbers_ignore_the_current_culture()
    {
        // German writes 1.5 as 1,5, so a culture-dependent conversion would change the text or
        // misread it.
        using var culture = new CultureScope("de-DE");
        Assert.Equal(SampleJson, SerializeUtil.ToJson(Sample()));
        Assert.Equal(1.5f, SerializeUtil.ToObject<Row>(SampleJson)!.rate);
        Assert.Equal(2.25f, SerializeUtil.ToObject<float>("2.25"));
    }

    [Fact]
    public void Missing_keys_stay_empty_unknown_keys_are_dropped_and_bad_text_throws()
    {
        var row = (Row?)SerializeUtil.ToObject("{\"id\":2,\"unknown\":1}", typeof(Row));
        Assert.NotNull(row);
        Assert.Equal(2, row.id);
        Assert.Null(row.list);

        Assert.Equal(5, SerializeUtil.ToObject<int>("5"));
        Assert.ThrowsAny<JsonException>(() => SerializeUtil.ToObject<Row>("{\"id\":"));
        // The text is valid JSON, but an array cannot fill a Row, so a wrong shape throws just as
        // a broken text does.
        Assert.ThrowsAny<JsonException>(() => SerializeUtil.ToObject<Row>("[1,2]"));
    }

    [Fact]
    public void The_object_model_tells_an_absent_key_from_a_null_one()
    {
        var doc = SerializeUtil.ToObject<JObject>("{\"a\":null}");
        Assert.NotNull(doc);
        // A key with a null value gives a token of type Null, while an absent key gives a null
        // reference, so callers must test for both.
        Assert.Equal(JTokenType.Null, doc["a"]!.Type);
        Assert.Null(doc["b"]);
    }
}
