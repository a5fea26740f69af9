/*
 * Pins the canonical form with literal expectations, where the text and the hashed bytes are
 * spelled out by hand. The serializer does its work in the constructor, so the tests for bad input
 * watch the construction itself, and the others then read ToString or Md5 according to the mode.
 * Md5Of builds the expected hash from text, raw integer bytes and text again, because integers are
 * not hashed as digits. The culture tests run the same tree under several cultures and compare the
 * results.
 */
using System.Security.Cryptography;
using System.Text;
using CommonSdk.Json;
using Newtonsoft.Json.Linq;
using static CommonSdk.Json.DeterministicJsonSerializer;

namespace CommonSdk.Tests.Json;

/// <summary>The canonical text and its hash: the same content gives the same result, whatever the order or culture.</summary>
public class DeterministicJsonTests
{
    [Theory]
    [InlineData("{\"b\":1,\"a\":[true,null,\"x\"]}")]
    [InlineData("{\"a\":[true,null,\"x\"],\"b\":1}")]
    [InlineData("{ \"a\" : [ true , null , \"x\" ] ,\n \"b\" : 1 }")]
    public void Members_are_sorted_and_no_white_space_is_written(string json)
    {
        const string canonical = "{\"a\":[true,null,\"x\"],\"b\":1}";

        Assert.Equal(canonical, new DeterministicJsonSerializer(json, ThingToDo.SerializeOnly).ToString());
        // The number is written as the digit 1 but hashed as the single byte 0x01, hence the split
        // into three parts.
        Assert.Equal(Md5Of("{\"a\":[true,null,\"x\"],\"b\":", [0x01], "}"), new DeterministicJsonSerializer(json, ThingToDo.HashOnly).Md5());
    }

    /// <summary>
    /// The top bit of the last byte carries the sign, which decides the length: 255 needs a second
    /// byte 00 because FF alone means -1, and -129 is FF7F, stored low byte first as 7F FF.
    /// </summary>
    [Theory]
    [InlineData("1", new byte[] { 0x01 })]
    [InlineData("255", new byte[] { 0xFF, 0x00 })]
    [InlineData("-1", new byte[] { 0xFF })]
    [InlineData("-129", new byte[] { 0x7F, 0xFF })]
    [InlineData("0", new byte[] { 0x00 })]
    [InlineData("9223372036854775807", new byte[] { 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0xFF, 0x7F })]
    public void An_integer_is_hashed_as_its_minimal_twos_complement_little_endian_bytes(string number, byte[] bytes)
    {
        var serializer = new DeterministicJsonSerializer($"[{number}]", ThingToDo.Both);

        Assert.Equal($"[{number}]", serializer.ToString());
        Assert.Equal(Md5Of("[", bytes, "]"), serializer.Md5());
    }

    // The hash used to skip floats and zero, so different documents shared one hash.
    [Theory]
    [InlineData("{\"a\":0}", "{\"a\":0.5}")]
    [InlineData("{\"a\":0.5}", "{\"a\":1.5}")]
    [InlineData("[0]", "[]")]
    [InlineData("[1.0]", "[]")]
    public void Different_numbers_hash_differently(string one, string other) =>
        Assert.NotEqual(new DeterministicJsonSerializer(one, ThingToDo.HashOnly).Md5(), new DeterministicJsonSerializer(other, ThingToDo.HashOnly).Md5());

    /// <summary>
    /// These cultures disagree where it matters: German writes a decimal comma, Swedish sorts å
    /// after z, and Turkish treats dotted and dotless i as different letters.
    /// </summary>
    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    [InlineData("sv-SE")]
    [InlineData("tr-TR")]
    public void Text_and_hash_do_not_depend_on_the_current_culture(string culture)
    {
        var tree = new JObject
        {
            ["z"] = 0.1,
            ["å"] = 1.5e300,
            ["I"] = -2.5,
            ["a"] = 1.0 / 3.0,
            ["ı"] = 3.25f,
            ["B"] = 12.5m,
        };
        string invariantText, invariantHash;
        // The expected values are made under a fixed culture, so that the test does not depend on
        // the settings of the machine.
        using (new CultureScope("en-US"))
        {
            invariantText = new DeterministicJsonSerializer(tree, ThingToDo.SerializeOnly).ToString();
            invariantHash = new DeterministicJsonSerializer(tree, ThingToDo.HashOnly).Md5();
        }

        using (new CultureScope(culture))
        {
            Assert.Equal(invariantText, new DeterministicJsonSerializer(tree, ThingToDo.SerializeOnly).ToString());
            Assert.Equal(invariantHash, new DeterministicJsonSerializer(tree, ThingToDo.HashOnly).Md5());
        }
    }

    [Fact]
    public void Doubles_are_written_in_the_invariant_form_and_read_back_to_the_same_value_under_a_comma_culture()
    {
        double[] values = [0.1, 1.0 / 3.0, 1.5e300, -2.5, 5e-324, 123456789.123456789, 1.0];
        // The scope lasts to the end of the method, so reading the numbers back also happens under
        // the comma culture.
        using var scope = new CultureScope("de-DE");

        var text = new DeterministicJsonSerializer(new JObject { ["v"] = new JArray(values) }, ThingToDo.SerializeOnly).ToString();

        var read = JObject.Parse(text)["v"]!.Select(t => (double)t).ToArray();
        Assert.Equal(values, read);
        // The literal shows the shortest digits that read back to the same double:
        // 123456789.123456789 becomes 123456789.12345679. A whole double keeps its ".0", which
        // tells it from an integer.
        Assert.Equal("{\"v\":[0.1,0.3333333333333333,1.5E+300,-2.5,5E-324,123456789.12345679,1.0]}", text);
    }

    [Fact]
    public void The_same_members_inserted_in_another_order_give_the_same_text_and_hash()
    {
        var forwards = new JObject { ["b"] = 1, ["a"] = new JObject { ["y"] = "Y", ["x"] = 2.5 }, ["Ä"] = true };
        var backwards = new JObject { ["Ä"] = true, ["a"] = new JObject { ["x"] = 2.5, ["y"] = "Y" }, ["b"] = 1 };

        var one = new DeterministicJsonSerializer(forwards, ThingToDo.Both);
        var other = new DeterministicJsonSerializer(backwards, ThingToDo.Both);

        // Ä stands between a and b because names are ordered by culture rules; by code point it
        // would come after both. The nested object is sorted as well.
        Assert.Equal("{\"a\":{\"x\":2.5,\"y\":\"Y\"},\"Ä\":true,\"b\":1}", one.ToString());
        Assert.Equal(one.ToString(), other.ToString());
        Assert.Equal(one.Md5(), other.Md5());
    }

    [Fact]
    public void Names_that_collation_takes_as_equal_are_ordered_by_their_code_points()
    {
        // A soft hyphen is ignorable in collation, so both names compare equal under culture rules.
        var one = new JObject { ["a\u00ADb"] = 1, ["ab"] = 2 };
        var other = new JObject { ["ab"] = 2, ["a\u00ADb"] = 1 };

        // The values differ, so if the two names were left as a tie, the insertion order could
        // show through and the texts would not match.
        Assert.Equal(
            new DeterministicJsonSerializer(one, ThingToDo.SerializeOnly).ToString(),
            new DeterministicJsonSerializer(other, ThingToDo.SerializeOnly).ToString());
    }

    [Fact]
    public void Strings_that_look_like_dates_stay_as_they_were_written()
    {
        const string json = "{\"at\":\"2020-01-01T00:00:00+02:00\",\"on\":\"2020-01-01\"}";

        // By default the Newtonsoft reader turns such a timestamp into a DateTime, which would
        // lose the +02:00 offset as it was written.
        Assert.Equal(json, new DeterministicJsonSerializer(json, ThingToDo.SerializeOnly).ToString());
    }

    [Fact]
    public void Modes_decide_what_exists_and_the_hash_is_finished_once()
    {
        var textOnly = new DeterministicJsonSerializer("[1]", ThingToDo.SerializeOnly);
        Assert.Throws<InvalidOperationException>(() => textOnly.Md5());
        // Serialize adds its string as it stands, without quotes, after the document that the
        // constructor has already written.
        textOnly.Serialize("!");
        Assert.Equal("[1]!", textOnly.ToString());

        var hashOnly = new DeterministicJsonSerializer("[1]", ThingToDo.HashOnly);
        hashOnly.Serialize("!");
        // The first call to Md5 closes the hash. Later calls, and ToString in this mode, return
        // the same value, while feeding more text must throw because it could no longer count.
        var md5 = hashOnly.Md5();
        Assert.Equal(Md5Of("[", [0x01], "]!"), md5);
        Assert.Equal(md5, hashOnly.ToString());
        Assert.Equal(md5, hashOnly.Md5());
        Assert.Throws<InvalidOperationException>(() => hashOnly.Serialize("more"));
    }

    /// <summary>
    /// The first number is one more than the largest long. The check accepts subclasses of
    /// OverflowException too.
    /// </summary>
    [Theory]
    [InlineData("[9223372036854775808]")]
    [InlineData("{\"a\":-99999999999999999999}")]
    public void An_integer_beyond_64_bits_fails(string json) =>
        Assert.IsType<OverflowException>(Record.Exception(() => new DeterministicJsonSerializer(json, ThingToDo.Both)), exactMatch: false);

    /// <summary>
    /// The first text has something left after a complete value, the second ends before its value
    /// begins.
    /// </summary>
    [Theory]
    [InlineData("{\"a\":1} x")]
    [InlineData("{\"a\":")]
    public void Malformed_text_is_refused(string json) =>
        Assert.IsAssignableFrom<Newtonsoft.Json.JsonException>(Record.Exception(() => new DeterministicJsonSerializer(json, ThingToDo.Both)));

    /// <summary>The MD5 of the UTF-8 texts around raw bytes, as the serializer should have fed them.</summary>
    private static string Md5Of(string before, byte[] middle, string after)
    {
        // The parts are joined before hashing, so the expected hash does not depend on how the
        // serializer divides its input.
        var bytes = Encoding.UTF8.GetBytes(before).Concat(middle).Concat(Encoding.UTF8.GetBytes(after)).ToArray();
        return Convert.ToHexString(MD5.HashData(bytes));
    }
}
