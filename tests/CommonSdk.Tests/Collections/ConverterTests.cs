/*
 * Round-trips the three collection wrappers through Json.NET with their converters registered in
 * one shared settings object. Writing must give the plain JSON of the wrapped collection, with no
 * trace of the wrapper. Reading must rebuild a wrapper even where the declared type is just an
 * interface, and the type checks then look through Wrapped at the plain collection inside. Null
 * and unreadable input are covered as well.
 */
using CommonSdk.Collections;
using Newtonsoft.Json;

namespace CommonSdk.Tests.Collections;

public sealed class ConverterTests
{
    private static readonly JsonSerializerSettings settings = new()
    {
        Converters = [new ReadOnlyDictionaryConverter(), new ChangeTrackingDictionaryConverter(), new ChangeTrackingListConverter()],
    };

    /// <summary>
    /// The last row nests a tracking list as an object value, so the list converter has to be
    /// picked from the runtime type while the dictionary is being written.
    /// </summary>
    public static TheoryData<object?, string> Written => new()
    {
        { new ChangeTrackingList<int>([1, 2, 3]), "[1,2,3]" },
        { new ChangeTrackingDictionary<string, int>(new Dictionary<string, int> { ["a"] = 1 }), "{\"a\":1}" },
        { new ReadOnlyDictionary<string, int>(new Dictionary<string, int> { ["b"] = 2 }), "{\"b\":2}" },
        { new Holder { View = null }, "{\"View\":null,\"Map\":null,\"Items\":null}" },
        {
            new ChangeTrackingDictionary<string, object>(new Dictionary<string, object> { ["l"] = new ChangeTrackingList<string>(["x"]) }),
            "{\"l\":[\"x\"]}"
        },
    };

    [Theory]
    [MemberData(nameof(Written))]
    public void Wrappers_are_written_as_what_they_wrap(object? value, string json) =>
        Assert.Equal(json, JsonConvert.SerializeObject(value, settings));

    [Fact]
    public void A_list_array_reads_back_as_a_tracking_list_over_a_plain_list()
    {
        var list = JsonConvert.DeserializeObject<IList<long>>("[1,2,3]", settings);

        var tracking = Assert.IsType<ChangeTrackingList<long>>(list);
        Assert.IsType<List<long>>(tracking.Wrapped);
        Assert.Equal([1L, 2L, 3L], tracking);
    }

    [Fact]
    public void Fields_read_back_as_their_wrappers()
    {
        // Map and Items are declared as interfaces, so the wrapper types asserted below come from
        // the converters and not from the property types.
        var holder = JsonConvert.DeserializeObject<Holder>("{\"View\":{\"a\":1},\"Map\":{\"m\":\"n\"},\"Items\":[\"i\"]}", settings)!;

        Assert.Equal(1, Assert.IsType<ReadOnlyDictionary<string, int>>(holder.View)["a"]);
        Assert.IsType<Dictionary<string, string>>(Assert.IsType<ChangeTrackingDictionary<string, string>>(holder.Map).Wrapped);
        Assert.Equal(["i"], Assert.IsType<ChangeTrackingList<string>>(holder.Items));
    }

    [Fact]
    public void Null_reads_as_a_null_wrapper()
    {
        var holder = JsonConvert.DeserializeObject<Holder>("{\"View\":null,\"Map\":null,\"Items\":null}", settings)!;

        Assert.Null(holder.View);
        Assert.Null(holder.Map);
        Assert.Null(holder.Items);
        Assert.Equal("null", JsonConvert.SerializeObject((ReadOnlyDictionary<string, int>?)null, settings));
    }

    /// <summary>
    /// A JSON string cannot fill a dictionary. ThrowsAny also accepts exceptions derived from
    /// JsonException.
    /// </summary>
    [Fact]
    public void An_unreadable_value_lets_the_serializer_error_stand() =>
        Assert.ThrowsAny<JsonException>(() => JsonConvert.DeserializeObject<ReadOnlyDictionary<string, int>>("\"text\"", settings));

    /// <summary>
    /// The property order is part of the test data: the expected text in Written lists View, Map,
    /// Items in this order.
    /// </summary>
    private sealed class Holder
    {
        public ReadOnlyDictionary<string, int>? View { get; set; }

        public IDictionary<string, string>? Map { get; set; }

        public IList<string>? Items { get; set; }
    }
}
