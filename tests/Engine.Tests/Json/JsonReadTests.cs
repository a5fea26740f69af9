/*
 * Checks how JsonUtility fills records from text: which values are taken, which leave a field as
 * it was, and which texts are refused as a whole. A value of the wrong kind is passed over
 * quietly, while malformed text throws an ArgumentException before any field of the target
 * changes. FromJson starts from a newly constructed record and FromJsonOverwrite from the caller's
 * own, so many tests compare the result with a fresh Everything.
 */
using Engine.Json;
using Engine.Maths;

namespace Engine.Tests.Json;

public class JsonReadTests
{
    [Fact]
    public void Every_supported_field_round_trips()
    {
        // Every value here differs from the one the constructor sets, so a field that is skipped
        // on reading shows up in the comparison.
        var original = new Everything
        {
            flag = false,
            number = -42,
            ratio = 0.1f,
            precise = Math.PI,
            text = "ünï \"code\"",
            shape = Shape.Circle,
            inner = new Inner { count = -1, label = "" },
            point = new Point { x = -5, y = 6 },
            numbers = [],
            names = ["x", "", "z"],
            inners = [new Inner { count = 1 }, new Inner { label = "two" }],
            grid = [[], [4, 5, 6]],
            position = new Vector2(-0.5f, 1e-3f),
            tint = new Color(0.1f, 0.2f, 0.3f, 0.4f),
            Hidden = 77,
        };

        var copy = JsonUtility.FromJson<Everything>(JsonUtility.ToJson(original));

        // Comparing texts covers the whole record at once but would miss a field that the writer
        // leaves out, so some values are also checked directly.
        Assert.Equal(JsonUtility.ToJson(original), JsonUtility.ToJson(copy));
        Assert.Equal(77, copy.Hidden);
        Assert.Equal(new Vector2(-0.5f, 1e-3f), copy.position);
        Assert.Equal(new Color(0.1f, 0.2f, 0.3f, 0.4f), copy.tint);
        Assert.Equal([[], [4, 5, 6]], copy.grid);
        Assert.Equal("two", copy.inners[1].label);
    }

    [Fact]
    public void Integers_of_every_size_round_trip_at_their_limits()
    {
        var text = JsonUtility.ToJson(new WithIntegers());
        // The digits 255 occur only as the value of u8. Changing them to 0 gives that field a
        // value the constructor would not have set.
        var back = JsonUtility.FromJson<WithIntegers>(text.Replace("255", "0", StringComparison.Ordinal));
        Assert.Equal(0, back.u8);
        Assert.Equal(ulong.MaxValue, back.u64);
        Assert.Equal(long.MinValue, back.i64);
        Assert.Equal(Tiny.B, back.tiny);
    }

    [Fact]
    public void Absent_keys_keep_the_constructor_values_and_unknown_keys_are_ignored()
    {
        var read = JsonUtility.FromJson<Everything>(
            """{"unknown":{"deep":[1,{"x":2}]},"number":3,"inner":{"label":"set","extra":true},"alsoUnknown":null}""");

        Assert.Equal(3, read.number);
        Assert.Equal("set", read.inner.label);
        // The rule holds inside nested records too: label is taken from the text and the absent
        // count keeps its 3.
        Assert.Equal(3, read.inner.count);
        Assert.Equal("hello", read.text);
        Assert.Equal([1, 2], read.numbers);
        Assert.Equal(9, read.Hidden);
        Assert.Equal(6, read.Property);
    }

    [Fact]
    public void Keys_may_come_in_any_order_and_the_last_of_a_repeated_key_wins()
    {
        // The key c comes twice, so 31 replaces 30. The key b fills a private field of the base
        // class.
        var read = JsonUtility.FromJson<Derived>("""{"c":30,"a":10,"c":31,"b":20}""");
        Assert.Equal((10, 20, 31), (read.a, read.B, read.c));
    }

    /// <summary>
    /// An integer field goes by the form of the number, so 1.0 and 1e2 are refused although both
    /// are whole. 2147483648 is one above the largest int, and 1e39 is beyond the range of float.
    /// The string "nan" is refused because the spelling that is read back is "NaN".
    /// </summary>
    [Theory]
    [InlineData("number", "\"5\"")]
    [InlineData("number", "1.0")]
    [InlineData("number", "1e2")]
    [InlineData("number", "2147483648")]
    [InlineData("number", "true")]
    [InlineData("number", "null")]
    [InlineData("number", "[1]")]
    [InlineData("ratio", "\"0.5\"")]
    [InlineData("ratio", "\"nan\"")]
    [InlineData("ratio", "1e39")]
    [InlineData("flag", "1")]
    [InlineData("text", "5")]
    [InlineData("text", "null")]
    [InlineData("shape", "\"Circle\"")]
    [InlineData("shape", "0.5")]
    [InlineData("inner", "5")]
    [InlineData("inner", "null")]
    [InlineData("numbers", "{}")]
    [InlineData("numbers", "null")]
    [InlineData("point", "[]")]
    public void A_value_of_the_wrong_kind_leaves_its_field_unchanged(string key, string value)
    {
        var expected = JsonUtility.ToJson(new Everything());
        // With two dollar signs only doubled braces are filled in, so the single ones stay as
        // JSON: number and 1.0 give {"number":1.0}.
        var read = JsonUtility.FromJson<Everything>($$"""{"{{key}}":{{value}}}""");
        Assert.Equal(expected, JsonUtility.ToJson(read));
    }

    [Fact]
    public void Integers_out_of_a_small_type_s_range_are_refused()
    {
        // Four of the numbers lie one step outside their type and 300 is above a byte's 255. An
        // unchecked cast would wrap instead, turning 256 into 0.
        var read = JsonUtility.FromJson<WithIntegers>("""{"u8":256,"i8":-129,"u16":-1,"u64":18446744073709551616,"tiny":300}""");
        Assert.Equal(byte.MaxValue, read.u8);
        Assert.Equal(sbyte.MinValue, read.i8);
        Assert.Equal(ushort.MaxValue, read.u16);
        Assert.Equal(ulong.MaxValue, read.u64);
        Assert.Equal(Tiny.B, read.tiny);
    }

    [Fact]
    public void Floats_read_integers_and_enums_read_any_value_of_their_underlying_type()
    {
        // No member of Shape has the value 2, but it fits the underlying int and is kept as it is.
        var read = JsonUtility.FromJson<Everything>("""{"ratio":3,"precise":-2,"shape":2}""");
        Assert.Equal(3f, read.ratio);
        Assert.Equal(-2.0, read.precise);
        Assert.Equal((Shape)2, read.shape);
    }

    [Fact]
    public void Elements_of_the_wrong_kind_become_defaults_so_lists_keep_their_length()
    {
        var read = JsonUtility.FromJson<Everything>(
            """{"numbers":[1,"x",2.5,3],"names":["a",null,1],"inners":[{"count":1},7],"grid":[[1],5,[null]]}""");
        // Unlike a field, an element has no earlier value to keep, so it gets a default: 0 for a
        // number, empty text for a string, an empty list for a list. The 7 among the records
        // becomes a new Inner, hence the count of 3.
        Assert.Equal([1, 0, 0, 3], read.numbers);
        Assert.Equal(["a", "", ""], read.names);
        Assert.Equal([1, 3], read.inners.Select(i => i.count));
        Assert.Equal([[1], [], [0]], read.grid);
    }

    [Fact]
    public void Overwrite_changes_only_the_keys_present_fills_nested_records_in_place_and_replaces_lists()
    {
        var target = new Everything { number = 100, text = "kept" };
        // Held before the overwrite to show that the same nested object is filled and not
        // replaced.
        var inner = target.inner;
        JsonUtility.FromJsonOverwrite("""{"number":1,"inner":{"count":50},"numbers":[9]}""", target);

        Assert.Equal(1, target.number);
        Assert.Equal("kept", target.text);
        Assert.Same(inner, target.inner);
        Assert.Equal((50, "in"), (inner.count, inner.label));
        // The list is replaced, not added to: appending would give 1, 2, 9.
        Assert.Equal([9], target.numbers);
    }

    [Fact]
    public void Overwrite_creates_a_nested_record_that_was_null()
    {
        var target = new Everything { inner = null! };
        JsonUtility.FromJsonOverwrite("""{"inner":{"label":"new"}}""", target);
        // The missing record is built by its constructor first, so the absent count is 3 and not
        // 0.
        Assert.Equal((3, "new"), (target.inner.count, target.inner.label));
    }

    /// <summary>
    /// The last three rows are valid JSON, but their outermost value is not an object. The others
    /// break the grammar, for instance with a trailing comma, a leading zero or a comment.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{")]
    [InlineData("{\"number\":}")]
    [InlineData("{\"number\":1,}")]
    [InlineData("{\"number\":1} trailing")]
    [InlineData("{number:1}")]
    [InlineData("{'number':1}")]
    [InlineData("{\"number\":01}")]
    [InlineData("{\"number\":1 /* note */}")]
    [InlineData("[1,2]")]
    [InlineData("5")]
    [InlineData("null")]
    public void Text_that_is_not_a_json_object_throws_an_argument_exception_and_changes_nothing(string json)
    {
        var e = Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Everything>(json));
        // Ties the error to the wording used for bad text, so an ArgumentException with some other
        // message would not pass.
        Assert.StartsWith("The ", e.Message, StringComparison.Ordinal);

        // Some of these texts hold a good number 1 before the fault. Storing values while still
        // parsing would leave number at 1 instead of 7.
        var target = new Everything();
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJsonOverwrite(json, target));
        Assert.Equal(JsonUtility.ToJson(new Everything()), JsonUtility.ToJson(target));
    }

    /// <summary>
    /// A high surrogate needs a low one right after it. The rows cover a high one at the end, a low
    /// one alone, a high one before a plain letter, one in an unknown key and one in a nested
    /// record. The leading number 2 would reveal a partial overwrite.
    /// </summary>
    [Theory]
    [InlineData("{\"number\":2,\"text\":\"a\\ud800\"}")]
    [InlineData("{\"number\":2,\"text\":\"\\udc00b\"}")]
    [InlineData("{\"number\":2,\"names\":[\"\\ud800\\u0041\"]}")]
    [InlineData("{\"number\":2,\"\\ud83d\":1}")]
    [InlineData("{\"number\":2,\"inner\":{\"label\":\"\\ud83d\"}}")]
    public void A_lone_surrogate_in_a_string_is_refused_as_bad_text_and_changes_nothing(string json)
    {
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Everything>(json));

        var target = new Everything();
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJsonOverwrite(json, target));
        Assert.Equal(JsonUtility.ToJson(new Everything()), JsonUtility.ToJson(target));
    }

    [Fact]
    public void Escaped_surrogate_pairs_and_escaped_backslashes_before_u_read_as_text()
    {
        // The reader sees an escaped pair, which makes one character, and then an escaped
        // backslash followed by the plain letters ud800. A check that looked for a backslash and u
        // without pairing up backslashes would take the second for a lone surrogate.
        var read = JsonUtility.FromJson<Everything>("{\"text\":\"\\ud83d\\ude00 \\\\ud800\"}");

        Assert.Equal("\U0001F600 \\ud800", read.text);
    }

    [Fact]
    public void Deeply_nested_hostile_text_is_refused_not_overflowed()
    {
        // Recursion without a limit could overflow the stack, which ends the process and cannot be
        // caught. The key x is unknown, so the limit must also hold for values that are skipped.
        var json = "{\"x\":" + new string('[', 100_000) + new string(']', 100_000) + "}";
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<Everything>(json));
    }

    [Fact]
    public void Types_that_cannot_be_created_or_overwritten_are_refused_with_a_plain_message()
    {
        var e = Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<NoDefaultConstructor>("{}"));
        Assert.Contains("NoDefaultConstructor needs a parameterless constructor", e.Message, StringComparison.Ordinal);
        // A struct is boxed when passed as an object, so an overwrite would fill the box and the
        // caller would never see the result.
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJsonOverwrite("{}", new Point()));
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<int>("{}"));
        Assert.Throws<ArgumentException>(() => JsonUtility.FromJson<List<int>>("{}"));
        // Assert.Throws wants the exact type, so null text is told apart from bad text and bad
        // types.
        Assert.Throws<ArgumentNullException>(() => JsonUtility.FromJson<Everything>(null!));
    }

    [Fact]
    public void FromJson_reads_structs_and_types_given_at_run_time()
    {
        // Structs work here because the filled value is returned to the caller.
        Assert.Equal(new Vector2(3f, 4f), JsonUtility.FromJson<Vector2>("""{"X":3,"Y":4}"""));
        var read = (Derived)JsonUtility.FromJson("""{"c":8}""", typeof(Derived));
        Assert.Equal((1, 8), (read.a, read.c));
    }
}
