/*
 * Tests how dates, time spans, addresses, cultures and versions are turned into JSON and back.
 * Tables of cases feed the shared theories: Forms for the round trip, NullHandlers for null and
 * Refusals for bad input. Those run the converter alone through Through, while the tests with
 * Stamped and the address array go through the serializer. The last test pins down the shared
 * converter list.
 */
using CommonSdk.Extensions;
using System.Globalization;
using System.Net;
using CommonSdk.Json;
using Newtonsoft.Json;
using Semver;

namespace CommonSdk.Tests.Json;

/// <summary>The value converters' text forms, both ways.</summary>
public class ValueConverterTests
{
    /// <summary>
    /// The 999 milliseconds tell the two date converters apart: one writes 1999, the other cuts
    /// down to 1 second and does not round up to 2.
    /// </summary>
    private static readonly DateTime oneSecondAnd999 = new(1970, 1, 1, 0, 0, 1, 999, DateTimeKind.Utc);

    /// <summary>Converter, value, the JSON it writes, and what that JSON reads back as.</summary>
    public static TheoryData<JsonConverter, object, string, object> Forms => new()
    {
        { new DateTimeConverter(), oneSecondAnd999, "1999", oneSecondAnd999 },
        { new DateTimeConverter(), new DateTime(2024, 2, 29, 12, 0, 0, DateTimeKind.Utc), "1709208000000", new DateTime(2024, 2, 29, 12, 0, 0, DateTimeKind.Utc) },
        { new DateTimeConverter(), new DateTime(1969, 12, 31, 23, 59, 59, DateTimeKind.Utc), "-1000", new DateTime(1969, 12, 31, 23, 59, 59, DateTimeKind.Utc) },
        { new DateTimeConverter(), new DateTime(1970, 1, 1, 0, 0, 2, DateTimeKind.Unspecified), "2000", new DateTime(1970, 1, 1, 0, 0, 2, DateTimeKind.Utc) },
        { new DateTime32Converter(), oneSecondAnd999, "1", new DateTime(1970, 1, 1, 0, 0, 1, DateTimeKind.Utc) },
        { new TimeSpanConverter(), TimeSpan.FromTicks(19_000), "1", TimeSpan.FromMilliseconds(1) },
        { new TimeSpanConverter(), TimeSpan.FromMinutes(-2), "-120000", TimeSpan.FromMinutes(-2) },
        { new IpAddressConverter(), IPAddress.Parse("192.168.0.10"), "\"192.168.0.10\"", IPAddress.Parse("192.168.0.10") },
        { new IpAddressConverter(), IPAddress.IPv6Loopback, "\"::1\"", IPAddress.IPv6Loopback },
        { new IpAddressConverter(), IPAddress.Loopback, "\"127.0.0.1\"", IPAddress.Loopback },
        { new CultureInfoConverter(), CultureInfo.GetCultureInfo("en-US"), "\"en-US\"", CultureInfo.GetCultureInfo("en-US") },
        { new CultureInfoConverter(), CultureInfo.GetCultureInfo("de-DE"), "\"de-DE\"", CultureInfo.GetCultureInfo("de-DE") },
        { new VersionConverter(), SemVersion.Parse("1.2.3-beta.1+build.5", SemVersionStyles.Strict), "\"1.2.3-beta.1+build.5\"", SemVersion.Parse("1.2.3-beta.1+build.5", SemVersionStyles.Strict) },
    };

    /// <summary>
    /// The read value is a separate column because some forms lose detail. 19,000 ticks are 1.9
    /// milliseconds, written as 1 and read back as exactly 1. A date of unspecified kind is taken
    /// as UTC with no shift, and times before 1970 become negative numbers.
    /// </summary>
    [Theory]
    [MemberData(nameof(Forms))]
    public void A_value_writes_its_form_and_the_form_reads_back(JsonConverter converter, object value, string json, object read)
    {
        Assert.Equal(json, Through.Write(converter, value));
        // Uses the runtime type, which for a shared address such as IPAddress.Loopback is a
        // subclass of IPAddress, so the converter must cope with that type too.
        Assert.Equal(read, Through.Read(converter, json, value.GetType()));
    }

    [Fact]
    public void A_local_time_is_written_as_the_same_instant_in_utc()
    {
        var local = new DateTime(2024, 6, 1, 8, 30, 0, DateTimeKind.Local);
        // Computed and not written out, because the instant behind a local time depends on the
        // time zone of the machine running the test.
        var expected = new DateTimeOffset(local.ToUniversalTime()).ToUnixTimeMilliseconds();

        Assert.Equal(expected.ToString(CultureInfo.InvariantCulture), Through.Write(new DateTimeConverter(), local));
    }

    /// <summary>
    /// The target types are nullable structs or classes, since a plain struct has no null to
    /// return. That case is tested separately below.
    /// </summary>
    public static TheoryData<JsonConverter, Type> NullHandlers => new()
    {
        { new DateTimeConverter(), typeof(DateTime?) },
        { new DateTime32Converter(), typeof(DateTime?) },
        { new TimeSpanConverter(), typeof(TimeSpan?) },
        { new IpAddressConverter(), typeof(IPAddress) },
        { new CultureInfoConverter(), typeof(CultureInfo) },
        { new VersionConverter(), typeof(SemVersion) },
        { new StringCaseEnumConverter(StringCase.LowerSnakeCase, true), typeof(DayOfWeek?) },
    };

    [Theory]
    [MemberData(nameof(NullHandlers))]
    public void Null_writes_a_json_null_and_a_json_null_reads_as_null(JsonConverter converter, Type type)
    {
        // The converters are handed null directly here, so each must write the null token itself
        // and not rely on the serializer to do it.
        Assert.Equal("null", Through.Write(converter, null));
        Assert.Null(Through.Read(converter, "null", type));
    }

    /// <summary>
    /// A plain struct cannot hold null, so the converter must raise a serialization error that
    /// names the type, not fail later on a cast.
    /// </summary>
    [Theory]
    [InlineData(typeof(DateTime))]
    [InlineData(typeof(TimeSpan))]
    public void A_json_null_for_a_plain_value_type_is_refused_with_a_plain_message(Type type)
    {
        JsonConverter converter = type == typeof(DateTime) ? new DateTimeConverter() : new TimeSpanConverter();

        var e = Assert.Throws<JsonSerializationException>(() => Through.Read(converter, "null", type));
        Assert.Contains(type.Name, e.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row gives the converter, the target type, the JSON and the expected error. Numbers must
    /// be integer tokens: 2.0 is refused although it is whole, and so is a number in quotes.
    /// 99999999999999999 fits a long, but as milliseconds it lies far beyond the year 9999.
    /// Versions are parsed strictly, so a missing patch number or a leading v fails.
    /// </summary>
    public static TheoryData<JsonConverter, Type, string, Type> Refusals => new()
    {
        { new DateTimeConverter(), typeof(DateTime), "1.5", typeof(InvalidCastException) },
        { new DateTimeConverter(), typeof(DateTime), "\"1999\"", typeof(InvalidCastException) },
        { new DateTimeConverter(), typeof(DateTime), "99999999999999999", typeof(ArgumentOutOfRangeException) },
        { new DateTime32Converter(), typeof(DateTime), "2.0", typeof(InvalidCastException) },
        { new DateTime32Converter(), typeof(DateTime), "9223372036854775807", typeof(ArgumentOutOfRangeException) },
        { new TimeSpanConverter(), typeof(TimeSpan), "1.9", typeof(InvalidCastException) },
        { new TimeSpanConverter(), typeof(TimeSpan), "\"1\"", typeof(InvalidCastException) },
        { new IpAddressConverter(), typeof(IPAddress), "\"not an address\"", typeof(FormatException) },
        { new CultureInfoConverter(), typeof(CultureInfo), "\"xx-Made-Up\"", typeof(CultureNotFoundException) },
        { new VersionConverter(), typeof(SemVersion), "\"1.2\"", typeof(FormatException) },
        { new VersionConverter(), typeof(SemVersion), "\"v1.2.3\"", typeof(FormatException) },
    };

    /// <summary>
    /// Derived exceptions are accepted as well. If nothing is thrown, Record.Exception returns null
    /// and the type check fails.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refusals))]
    public void Text_of_the_wrong_kind_fails_with_the_platforms_error(JsonConverter converter, Type type, string json, Type error) =>
        Assert.IsType(error, Record.Exception(() => Through.Read(converter, json, type)), exactMatch: false);

    /// <summary>
    /// Puts the converters on members, one plain and one nullable, so that the serializer chooses
    /// when to call them.
    /// </summary>
    private sealed class Stamped
    {
        [JsonConverter(typeof(DateTimeConverter))]
        public DateTime At { get; set; }

        [JsonConverter(typeof(TimeSpanConverter))]
        public TimeSpan? Span { get; set; }
    }

    [Fact]
    public void Converters_on_members_serve_the_serializer_both_ways()
    {
        var json = JsonConvert.SerializeObject(new Stamped { At = oneSecondAnd999, Span = TimeSpan.FromSeconds(2) });
        Assert.Equal("{\"At\":1999,\"Span\":2000}", json);

        // The plain date must convert while the nullable span takes null within the same record.
        var read = JsonConvert.DeserializeObject<Stamped>("{\"At\":1999,\"Span\":null}")!;
        Assert.Equal(oneSecondAnd999, read.At);
        Assert.Null(read.Span);
    }

    [Fact]
    public void The_platforms_shared_addresses_which_are_of_a_subclass_are_handled_too()
    {
        // Confirms the premise first: Loopback is not exactly an IPAddress. A converter matching
        // on the exact type would skip it, and the serializer would write the address as an
        // object.
        Assert.NotEqual(typeof(IPAddress), IPAddress.Loopback.GetType());
        Assert.Equal("[\"127.0.0.1\",\"0.0.0.0\"]", JsonConvert.SerializeObject(new[] { IPAddress.Loopback, IPAddress.Any }, new IpAddressConverter()));
    }

    /// <summary>
    /// A string token where a number is needed fails inside the converter. The serializer lets that
    /// exception through without wrapping it, so callers have to expect more than JSON exceptions.
    /// </summary>
    [Fact]
    public void A_wrong_token_inside_a_record_reaches_the_caller_as_the_converters_error() =>
        Assert.IsType<InvalidCastException>(
            Record.Exception(() => JsonConvert.DeserializeObject<Stamped>("{\"At\":\"yesterday\"}")), exactMatch: false);

    [Fact]
    public void The_shared_set_holds_five_converters_in_order_and_cannot_be_changed()
    {
        var all = OrbJsonConverters.AllConverters;

        // Checks the count as well as the order, so adding, removing or moving a converter fails
        // here.
        Assert.Collection(
            all,
            c => Assert.IsType<CultureInfoConverter>(c),
            c => Assert.IsType<DateTimeConverter>(c),
            c => Assert.IsType<IpAddressConverter>(c),
            c => Assert.IsType<Newtonsoft.Json.Converters.StringEnumConverter>(c),
            c => Assert.IsType<TimeSpanConverter>(c));
        // Callers share one list instance. If it could be changed, one caller's addition would
        // affect the others, so Add must throw.
        Assert.Same(all, OrbJsonConverters.AllConverters);
        Assert.Throws<NotSupportedException>(() => all.Add(new DateTime32Converter()));
    }
}
