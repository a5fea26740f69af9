/*
 * Tests three converters: one falls back to a given enum value, one to a value picked by position,
 * and one writes names in a chosen letter case. Most tests send a single token through
 * Through.Read and Through.Write, which call the converter directly, so the exception or value
 * seen is the converter's own. The first test goes through the whole serializer instead, because
 * it must show where the reader stands after a bad value.
 */
using CommonSdk.Extensions;
using CommonSdk.Json;
using Newtonsoft.Json;

namespace CommonSdk.Tests.Json;

/// <summary>The enum converters: names, defaults on failure, and names in a chosen letter case.</summary>
public class EnumConverterTests
{
    public enum Fruit
    {
        Apple,
        Pear,
        BloodOrange,
    }

    /// <summary>
    /// Declared order and numeric order differ on purpose. Taken as unsigned numbers, -1 becomes
    /// the largest, so the order is Two, Five, Minus.
    /// </summary>
    public enum Signed
    {
        Minus = -1,
        Two = 2,
        Five = 5,
    }

    /// <summary>
    /// One name with a digit, one single word and one of two words, since each splits into cased
    /// words differently.
    /// </summary>
    public enum Shapes
    {
        Level2Up,
        Circle,
        TwoWords,
    }

    /// <summary>
    /// Count is read after Fruit, so it comes out right only if the converter has consumed the
    /// whole unreadable value.
    /// </summary>
    private sealed class Basket
    {
        public Fruit Fruit { get; set; }

        public int Count { get; set; }
    }

    [Theory]
    [InlineData("\"Cherry\"")]
    [InlineData("42.5")]
    [InlineData("{\"x\":[1,2]}")]
    [InlineData("[\"Pear\"]")]
    [InlineData("null")]
    public void An_unreadable_value_gives_the_default_and_the_rest_of_the_record_still_reads(string value)
    {
        var settings = new JsonSerializerSettings { Converters = [new DefaultingStringEnumConverter(Fruit.Pear)] };

        // The value is spliced in raw, for example {"Fruit":{"x":[1,2]},"Count":3}. A converter
        // that stopped inside the nested object or array would leave the reader misplaced, and
        // Count would be lost or the read would fail.
        var basket = JsonConvert.DeserializeObject<Basket>($"{{\"Fruit\":{value},\"Count\":3}}", settings)!;

        Assert.Equal(Fruit.Pear, basket.Fruit);
        Assert.Equal(3, basket.Count);
    }

    [Fact]
    public void A_readable_name_reads_and_values_write_as_their_names()
    {
        var converter = new DefaultingStringEnumConverter(Fruit.Pear);

        Assert.Equal(Fruit.BloodOrange, Through.Read(converter, "\"BloodOrange\"", typeof(Fruit)));
        Assert.Equal("\"Apple\"", Through.Write(converter, Fruit.Apple));
    }

    [Fact]
    public void A_default_of_another_enum_type_is_not_given_for_this_one()
    {
        var converter = new DefaultingStringEnumConverter(Fruit.Pear);

        // Fruit.Pear is number 1, which as a DayOfWeek would be Monday. The expected result is
        // Sunday, the type's own zero value, so the configured default must be checked by type and
        // not carried over by number.
        Assert.Equal(default(DayOfWeek), Through.Read(converter, "\"Someday\"", typeof(DayOfWeek)));
    }

    [Theory]
    [InlineData(0, Signed.Two)]
    [InlineData(1, Signed.Five)]
    [InlineData(2, Signed.Minus)]
    public void The_positional_default_counts_values_by_their_unsigned_numbers(int position, Signed expected)
    {
        // Position 0 gives Two (2), position 1 gives Five (5) and position 2 gives Minus, because
        // -1 is the largest as an unsigned number. Signed sorting would put Minus first.
        var converter = new DefaultingStringEnumConverterInt(position);

        Assert.Equal(expected, Through.Read(converter, "\"Unknown\"", typeof(Signed)));
        // A second unknown name on the same converter must give the same default, whether it is
        // computed again or remembered.
        Assert.Equal(expected, Through.Read(converter, "\"Other\"", typeof(Signed)));
    }

    [Fact]
    public void One_positional_converter_keeps_a_default_per_enum_type()
    {
        var converter = new DefaultingStringEnumConverterInt(1);

        Assert.Equal(Signed.Five, Through.Read(converter, "\"?\"", typeof(Signed)));
        Assert.Equal(Fruit.Pear, Through.Read(converter, "\"?\"", typeof(Fruit)));
        // Signed is asked again after Fruit, so a single remembered default would show up here as
        // the wrong type. The nullable form falls back to the same member as the plain enum and
        // not to null.
        Assert.Equal(Signed.Five, Through.Read(converter, "\"?\"", typeof(Signed?)));
    }

    [Fact]
    public void A_negative_position_is_refused() =>
        Assert.Throws<ArgumentOutOfRangeException>(() => new DefaultingStringEnumConverterInt(-1));

    [Theory]
    [InlineData(StringCase.LowerSnakeCase, "blood_orange")]
    [InlineData(StringCase.UpperSnakeCase, "BLOOD_ORANGE")]
    [InlineData(StringCase.LowerCamelCase, "bloodOrange")]
    [InlineData(StringCase.UpperCamelCase, "BloodOrange")]
    [InlineData(StringCase.CamelSnakeCase, "Blood_Orange")]
    public void A_cased_name_is_written_in_its_case_and_reads_back_in_strict_mode(StringCase sc, string text)
    {
        // Strict reading accepts just the configured case, so the read below also proves that the
        // written text counts as being in that case.
        var converter = new StringCaseEnumConverter(sc, strict: true);

        Assert.Equal($"\"{text}\"", Through.Write(converter, Fruit.BloodOrange));
        Assert.Equal(Fruit.BloodOrange, Through.Read(converter, $"\"{text}\"", typeof(Fruit)));
    }

    // The case test finds no case in one word or in digits, so a strict reader must not lean on it alone.
    [Theory]
    [InlineData(StringCase.LowerSnakeCase, Shapes.Circle, "circle")]
    [InlineData(StringCase.UpperSnakeCase, Shapes.Circle, "CIRCLE")]
    [InlineData(StringCase.LowerSnakeCase, Shapes.Level2Up, "level_2_up")]
    [InlineData(StringCase.LowerCamelCase, Shapes.Level2Up, "level2Up")]
    public void Every_name_strict_mode_writes_reads_back(StringCase sc, Shapes value, string text)
    {
        var converter = new StringCaseEnumConverter(sc, strict: true);

        // A digit is a word of its own in snake case, so Level2Up becomes level_2_up, while camel
        // case simply lowers the first letter.
        Assert.Equal($"\"{text}\"", Through.Write(converter, value));
        Assert.Equal(value, Through.Read(converter, $"\"{text}\"", typeof(Shapes)));
    }

    /// <summary>
    /// The first row names a real member in the wrong case, so strict mode refuses the spelling. In
    /// the last row the spelling is fine, but three_words turns into ThreeWords, which Shapes
    /// lacks, and the message quotes that converted name. The integer and boolean rows fail on the
    /// token kind.
    /// </summary>
    [Theory]
    [InlineData(true, "\"TwoWords\"", "TwoWords is not LowerSnakeCase format")]
    [InlineData(true, "\"two-words\"", "two-words is not LowerSnakeCase format")]
    [InlineData(true, "7", "Unexpected token Integer when parsing enum.")]
    [InlineData(false, "true", "Unexpected token Boolean when parsing enum.")]
    [InlineData(false, "\"three_words\"", "Requested value 'ThreeWords' was not found in Shapes.")]
    public void A_strict_or_unknown_failure_is_a_serialization_error_with_the_cause_inside(bool strict, string json, string message)
    {
        var converter = new StringCaseEnumConverter(StringCase.LowerSnakeCase, strict);

        var e = Assert.Throws<JsonSerializationException>(() => Through.Read(converter, json, typeof(Shapes)));
        Assert.Equal(message, e.Message);
        // The failure is wrapped: the outer error has the type that serializer callers catch, and
        // the inner one keeps the cause with the same message.
        Assert.NotNull(e.InnerException);
        Assert.Equal(message, e.InnerException.Message);
    }

    /// <summary>
    /// Text is turned into upper camel case before the lookup, so all four spellings arrive at
    /// TwoWords even though the converter writes lower snake case. The nullable target yields the
    /// plain enum value.
    /// </summary>
    [Theory]
    [InlineData("\"TwoWords\"")]
    [InlineData("\"two_words\"")]
    [InlineData("\"TWO_WORDS\"")]
    [InlineData("\"two words\"")]
    public void Without_strict_any_spelling_that_camel_cases_to_the_name_reads(string json) =>
        Assert.Equal(Shapes.TwoWords, Through.Read(new StringCaseEnumConverter(StringCase.LowerSnakeCase, false), json, typeof(Shapes?)));

    /// <summary>
    /// Enum.Parse by itself accepts digits and would return an undefined Shapes value numbered 12,
    /// so the converter has to rule this out.
    /// </summary>
    [Fact]
    public void A_number_that_is_no_member_name_does_not_read_as_a_value() =>
        Assert.Throws<JsonSerializationException>(
            () => Through.Read(new StringCaseEnumConverter(StringCase.UpperCamelCase, false), "\"12\"", typeof(Shapes)));
}
