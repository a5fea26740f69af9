/*
 * Pins down the exact text that JsonUtility.ToJson produces: field choice and order, layout,
 * number forms, escaping, and what happens to nulls and endless references. Most tests write a
 * small record and compare the whole text, so a change in format shows up here at once. Where the
 * form matters for reading, the text is also passed back through FromJson.
 */
using System.Globalization;
using Engine.Json;
using Engine.Maths;

namespace Engine.Tests.Json;

public class JsonWriteTests
{
    private sealed class Small
    {
        public int a = 1;
        public string b = "x";
    }

    [Fact]
    public void Compact_text_lists_fields_in_declared_order_without_spaces() =>
        Assert.Equal("""{"a":1,"b":"x"}""", JsonUtility.ToJson(new Small()));

    [Fact]
    public void Only_fields_are_written_public_or_marked_and_never_unsupported_or_non_serialized_ones()
    {
        // Left out are skipped, fixedValue, map, maybe, anything and the property; hidden is
        // private but marked, so it closes the text. The enum appears as its number, 5.
        const string expected =
            """{"flag":true,"number":7,"ratio":0.5,"precise":0.25,"text":"hello","shape":5,"inner":{"count":3,"label":"in"}"""
            + ""","point":{"x":1,"y":2},"numbers":[1,2],"names":["a"],"inners":[{"count":8,"label":"in"}],"grid":[[1],[2,3]]"""
            + ""","position":{"X":1,"Y":2},"tint":{"R":1,"G":1,"B":1,"A":1},"hidden":9}""";
        Assert.Equal(expected, JsonUtility.ToJson(new Everything()));
    }

    [Fact]
    public void Base_class_fields_come_first()
    {
        // b is private in the base class and still comes between a and c.
        Assert.Equal("""{"a":1,"b":2,"c":3}""", JsonUtility.ToJson(new Derived()));
    }

    [Fact]
    public void Pretty_print_indents_by_four_spaces()
    {
        var text = JsonUtility.ToJson(new Small(), prettyPrint: true);
        // Lines end in a plain \n on every platform, and a space follows each colon. A field of a
        // nested record is two levels deep, so it gets eight spaces.
        Assert.Equal("{\n    \"a\": 1,\n    \"b\": \"x\"\n}", text);
        Assert.Contains("\n        \"count\": 3,", JsonUtility.ToJson(new Everything(), true), StringComparison.Ordinal);
    }

    [Fact]
    public void Null_strings_lists_and_records_are_written_as_empty_text_empty_lists_and_default_records()
    {
        // A null record is written with its constructor values, count 3 and label "in". A null
        // list inside a list becomes an empty one, so null and empty look the same in the text.
        var e = new Everything { text = null!, numbers = null!, names = null!, inner = null!, grid = [null!] };
        var text = JsonUtility.ToJson(e);
        Assert.Contains("\"text\":\"\"", text, StringComparison.Ordinal);
        Assert.Contains("\"numbers\":[],\"names\":[]", text, StringComparison.Ordinal);
        Assert.Contains("\"inner\":{\"count\":3,\"label\":\"in\"}", text, StringComparison.Ordinal);
        Assert.Contains("\"grid\":[[]]", text, StringComparison.Ordinal);
    }

    [Fact]
    public void Integers_of_every_size_are_written_exactly_and_enums_as_their_values()
    {
        // Going through a double would lose digits: the largest ulong would round up to
        // 18446744073709551616.
        Assert.Equal(
            """{"i8":-128,"u8":255,"i16":-32768,"u16":65535,"i32":-2147483648,"u32":4294967295,"i64":-9223372036854775808,"u64":18446744073709551615,"tiny":200}""",
            JsonUtility.ToJson(new WithIntegers()));
    }

    /// <summary>
    /// A float must be written as a float: 0.1f widened to double would come out as
    /// 0.10000000149011612. JSON has no numbers for NaN and the infinities, so they become strings
    /// that the reader accepts.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.1, """{"f":0.1,"d":0.1}""")]
    [InlineData(1f / 3f, 1.0 / 3.0, """{"f":0.33333334,"d":0.3333333333333333}""")]
    [InlineData(-2.5e-8f, 1e300, """{"f":-2.5E-08,"d":1E+300}""")]
    [InlineData(float.NaN, double.PositiveInfinity, """{"f":"NaN","d":"Infinity"}""")]
    [InlineData(float.NegativeInfinity, double.NaN, """{"f":"-Infinity","d":"NaN"}""")]
    public void Floats_are_written_in_their_shortest_round_trip_form_and_non_finite_values_as_strings(float f, double d, string expected)
    {
        var text = JsonUtility.ToJson(new WithFloats { f = f, d = d });
        Assert.Equal(expected, text);
        var back = JsonUtility.FromJson<WithFloats>(text);
        // Assert.Equal counts NaN as equal to NaN, which a plain == would not, so the NaN rows can
        // use the same check.
        Assert.Equal(f, back.f);
        Assert.Equal(d, back.d);
    }

    [Fact]
    public void Numbers_use_the_invariant_form_whatever_the_thread_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German uses a comma as the decimal mark, so following the thread's culture would
            // write 1,5 and break the JSON.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var text = JsonUtility.ToJson(new WithFloats { f = 1.5f, d = -1234.5 });
            Assert.Equal("""{"f":1.5,"d":-1234.5}""", text);
            Assert.Equal(1.5f, JsonUtility.FromJson<WithFloats>(text).f);
        }
        finally
        {
            // Runs even when an assertion fails, so the German culture does not leak into later
            // work on this thread.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void Engine_value_types_are_objects_of_their_fields()
    {
        Assert.Equal("""{"X":0.25,"Y":-1,"Width":3,"Height":4}""", JsonUtility.ToJson(new Rect(0.25f, -1f, 3f, 4f)));
        Assert.Equal("""{"X":1,"Y":2,"Z":3}""", JsonUtility.ToJson(new Vector3(1f, 2f, 3f)));
    }

    [Fact]
    public void Self_referencing_records_stop_at_the_depth_limit()
    {
        var loop = new Node { value = 1 };
        loop.next = loop;
        var text = JsonUtility.ToJson(loop);
        // Splitting gives one piece more than there are keys, hence the − 1. With a limit of 2 the
        // text would be {"value":1,"next":{"value":1,"next":{}}}: two next keys, an empty record
        // at the limit, and two braces to close the outer ones.
        Assert.Equal(JsonUtility.MaxDepth, text.Split("\"next\"").Length - 1);
        Assert.EndsWith("\"next\":{}" + new string('}', JsonUtility.MaxDepth), text, StringComparison.Ordinal);
    }

    [Fact]
    public void Text_is_escaped_only_where_json_needs_it()
    {
        var text = JsonUtility.ToJson(new Small { b = "quote \" slash \\ line\n é <tag> \u0001" });
        Assert.Equal("""{"a":1,"b":"quote \" slash \\ line\n é <tag> \u0001"}""", text);
        Assert.Equal("quote \" slash \\ line\n é <tag> \u0001", JsonUtility.FromJson<Small>(text).b);
    }

    [Fact]
    public void Values_that_are_not_objects_with_fields_are_refused()
    {
        // Null has its own exception type. Numbers, strings, lists and dictionaries are refused as
        // the outermost value, though some of them are fine as fields.
        Assert.Throws<ArgumentNullException>(() => JsonUtility.ToJson(null!));
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(5));
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson("text"));
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(new List<int>()));
        Assert.Throws<ArgumentException>(() => JsonUtility.ToJson(new Dictionary<string, int>()));
    }
}
