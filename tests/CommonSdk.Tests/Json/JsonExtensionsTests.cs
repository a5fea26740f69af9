/*
 * Tests turning objects into JSON text with ToJson and ToFullJsonString, and reading text, bytes
 * or trees back with FromJson and Populate. The writing tests compare exact text where member
 * order matters and parse the result where it does not. The last tests take the nesting limit from
 * both sides: one value far past MaxDepth and one exactly at it.
 */
using System.Globalization;
using System.Net;
using System.Text;
using CommonSdk.Json;
using Newtonsoft.Json;
using Newtonsoft.Json.Linq;
using static CommonSdk.Json.JsonExtensions;

namespace CommonSdk.Tests.Json;

/// <summary>The text forms of objects and reading text into new or existing objects.</summary>
public class JsonExtensionsTests
{
    /// <summary>
    /// Y is declared before X so that declared order (Y, X, Label) differs from sorted order
    /// (Label, X, Y) and the two output forms can be told apart.
    /// </summary>
    public sealed class Point
    {
        public int Y { get; set; }

        public int X { get; set; }

        public string? Label { get; set; }
    }

    /// <summary>
    /// Each member is either hidden from an ordinary serializer or has a text form that depends on
    /// a converter, which lets the full form be checked member by member.
    /// </summary>
    public sealed class Settings
    {
        public string Name { get; set; } = "game";

        [JsonIgnore]
        public string Secret { get; set; } = "hidden";

        public int Retries { get; set; } = 3;

        public DateTime Since { get; set; } = new(1970, 1, 1, 0, 0, 1, DateTimeKind.Utc);

        public TimeSpan Timeout { get; set; } = TimeSpan.FromSeconds(2);

        public CultureInfo Culture { get; set; } = CultureInfo.GetCultureInfo("de-DE");

        public IPAddress Address { get; set; } = IPAddress.Loopback;

        public DayOfWeek Day { get; set; } = DayOfWeek.Friday;

        /// <summary>
        /// Carries the same JsonIgnore as Secret, yet must stay out of the full form while Secret
        /// appears in it.
        /// </summary>
        [JsonIgnore]
        public object? CommonSettings { get; set; } = "shared";

        /// <summary>
        /// Json.NET finds this method by its name and would leave Retries out of ordinary output.
        /// The full form has to override that answer.
        /// </summary>
        public bool ShouldSerializeRetries() => false;
    }

    [Fact]
    public void The_plain_and_none_forms_are_compact_and_the_indented_forms_agree()
    {
        var point = new Point { Y = 2, X = 1 };

        Assert.Equal("{\"Y\":2,\"X\":1,\"Label\":null}", point.ToJson());
        Assert.Equal(point.ToJson(), point.ToJson(AdvancedFormatting.None));
        Assert.Equal(point.ToJson(Formatting.Indented), point.ToJson(AdvancedFormatting.Indented));
        Assert.Contains("\n", point.ToJson(AdvancedFormatting.Indented), StringComparison.Ordinal);
        Assert.Equal("{\"Y\":2,\"X\":1}", point.ToJson(settings: new JsonSerializerSettings { NullValueHandling = NullValueHandling.Ignore }));
    }

    [Fact]
    public void The_deterministic_form_sorts_members_and_does_not_depend_on_culture_or_insertion_order()
    {
        // The same two entries in opposite insertion order, with a Point nested inside to show
        // that sorting reaches inner objects as well.
        var forwards = new Dictionary<string, object> { ["b"] = 0.5, ["a"] = new Point { Y = 2, X = 1 } };
        var backwards = new Dictionary<string, object> { ["a"] = new Point { Y = 2, X = 1 }, ["b"] = 0.5 };

        string text;
        // German writes 0.5 as 0,5, which would break the JSON if the current culture were used.
        // The scope restores the old culture before the comparisons.
        using (new CultureScope("de-DE"))
        {
            text = forwards.ToJson(AdvancedFormatting.Deterministic);
        }

        Assert.Equal("{\"a\":{\"Label\":null,\"X\":1,\"Y\":2},\"b\":0.5}", text);
        Assert.Equal(text, backwards.ToJson(AdvancedFormatting.Deterministic));
        // The cast lets the extension method be called on null, which gives the four-letter text
        // and not a null string.
        Assert.Equal("null", ((object?)null).ToJson(AdvancedFormatting.Deterministic));
    }

    [Fact]
    public void The_full_form_writes_every_member_with_the_sdk_converters_but_leaves_common_settings_alone()
    {
        // Parsed into a tree so that the checks do not depend on member order or line breaks.
        var json = JObject.Parse(new Settings().ToFullJsonString());

        Assert.Equal("hidden", (string?)json["Secret"]);
        Assert.Equal(3, (int)json["Retries"]!);
        // Since is one second after the Unix epoch and Timeout is two seconds. Both are written in
        // milliseconds, hence 1000 and 2000.
        Assert.Equal(1000, (long)json["Since"]!);
        Assert.Equal(2000, (long)json["Timeout"]!);
        Assert.Equal("de-DE", (string?)json["Culture"]);
        Assert.Equal("127.0.0.1", (string?)json["Address"]);
        Assert.Equal("Friday", (string?)json["Day"]);
        Assert.False(json.ContainsKey("CommonSettings"));
        Assert.Contains("\n", new Settings().ToFullJsonString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Text_and_utf8_bytes_read_into_new_objects()
    {
        const string json = "{\"X\":1,\"Y\":2}";
        // GetBytes does not emit the UTF-8 byte order mark, so it is put in front by hand. The
        // byte reader must skip it, as it is not JSON.
        var withMark = Encoding.UTF8.Preamble.ToArray().Concat(Encoding.UTF8.GetBytes(json)).ToArray();

        Assert.Equal(1, json.FromJson<Point>()!.X);
        Assert.Equal(2, Assert.IsType<Point>(json.FromJson(typeof(Point))).Y);
        Assert.Equal(2, Encoding.UTF8.GetBytes(json).FromJson<Point>()!.Y);
        Assert.Equal(1, withMark.FromJson<Point>()!.X);
        // Json.NET ignores unknown members by default, so this error proves that the passed
        // settings reach the reader.
        Assert.Throws<JsonSerializationException>(
            () => "{\"Z\":1}".FromJson<Point>(new JsonSerializerSettings { MissingMemberHandling = MissingMemberHandling.Error }));
    }

    [Fact]
    public void Text_bytes_and_trees_fill_existing_objects_and_leave_other_members_alone()
    {
        // The three sources fill the same object in turn, so each expectation builds on the one
        // before: X becomes 10, then Y becomes 20, then Label becomes q.
        var point = new Point { X = 1, Y = 2, Label = "p" };

        "{\"X\":10}".Populate(point);
        Assert.Equal((10, 2, "p"), (point.X, point.Y, point.Label));

        Encoding.UTF8.GetBytes("{\"Y\":20}").Populate(point);
        Assert.Equal((10, 20), (point.X, point.Y));

        JToken.Parse("{\"Label\":\"q\"}").Populate(point);
        Assert.Equal("q", point.Label);

        Assert.ThrowsAny<JsonException>(() => JToken.Parse("{\"X\":\"ten\"}").Populate(point));
        // The failed conversion happens before the member is assigned, so X keeps the value from
        // the first call.
        Assert.Equal(10, point.X);
    }

    /// <summary>
    /// Gives nesting through object members, where Nested gives it through arrays.
    /// </summary>
    public sealed class Link
    {
        public Link? Next { get; set; }
    }

    [Fact]
    public void A_value_nested_past_the_depth_limit_fails_every_writer_instead_of_the_process()
    {
        // Both values are built in loops. Recursing this deep could overflow the stack, which .NET
        // code cannot catch and which would end the test run.
        var tree = Nested(100_000);
        var chain = new Link();
        for (var i = 0; i < 100_000; i++)
        {
            chain = new Link { Next = chain };
        }

        // The constructor itself throws, so the serializer walks the value while it is being
        // created.
        Assert.Throws<JsonWriterException>(() => new DeterministicJsonSerializer(tree, DeterministicJsonSerializer.ThingToDo.Both));
        Assert.Throws<JsonWriterException>(() => tree.ToJson());
        Assert.Throws<JsonWriterException>(() => tree.ToJson(AdvancedFormatting.Deterministic));
        Assert.Throws<JsonWriterException>(() => tree.ToFullJsonString());
        Assert.Throws<JsonWriterException>(() => chain.ToJson());
        Assert.Throws<JsonWriterException>(() => chain.ToJson(AdvancedFormatting.Deterministic));
    }

    [Fact]
    public void A_value_nested_as_deep_as_the_limit_is_written()
    {
        // For a limit of 3 this would be [[[]]]. The limit is inclusive: exactly MaxDepth levels
        // still get written.
        var text = string.Concat(Enumerable.Repeat("[", MaxDepth)) + string.Concat(Enumerable.Repeat("]", MaxDepth));

        Assert.Equal(text, Nested(MaxDepth).ToJson());
        Assert.Equal(text, Nested(MaxDepth).ToJson(AdvancedFormatting.Deterministic));
    }

    // Arrays inside arrays, built without recursion.
    private static JArray Nested(int levels)
    {
        var root = new JArray();
        var tip = root;
        // Starts at 1 because the root is already one level: 1 gives [] and 3 gives [[[]]].
        for (var i = 1; i < levels; i++)
        {
            var next = new JArray();
            // The new array has no parent yet, so the tree keeps this very instance, and moving
            // tip to it extends the tree.
            tip.Add(next);
            tip = next;
        }

        return root;
    }
}
