/*
 * Tests converters that change the shape of a value: a lone string read as an array, an interface
 * read as a chosen class, and a weak reference written as its target. Kennel attaches one
 * converter to each member by attribute, so the serializer tests need no converter list. Cases
 * that depend on the requested type, or on a value no Kennel member could hold, call the converter
 * directly through Through.
 */
using CommonSdk.Json;
using Newtonsoft.Json;

namespace CommonSdk.Tests.Json;

/// <summary>The converters of shapes: a string or an array, an interface's concrete type, weak references.</summary>
public class ShapeConverterTests
{
    /// <summary>
    /// The serializer cannot create an interface by itself, so reading one depends on the converter
    /// naming a class.
    /// </summary>
    public interface IAnimal
    {
        string Name { get; }
    }

    public sealed class Dog : IAnimal
    {
        public string Name { get; set; } = "";
    }

    /// <summary>
    /// Tests set one member at a time and leave the others null.
    /// </summary>
    private sealed class Kennel
    {
        [JsonConverter(typeof(ConcreteTypeConverter<IAnimal, Dog>))]
        public IAnimal? Resident { get; set; }

        [JsonConverter(typeof(StringOrArrayConverter))]
        public string[]? Tags { get; set; }

        [JsonConverter(typeof(WeakReferenceConverter<Dog>))]
        public WeakReference? Visitor { get; set; }
    }

    [Theory]
    [InlineData("\"one\"", new[] { "one" })]
    [InlineData("[\"one\",\"two\"]", new[] { "one", "two" })]
    [InlineData("[]", new string[0])]
    public void A_lone_string_or_an_array_reads_as_an_array(string json, string[] expected) =>
        Assert.Equal(expected, JsonConvert.DeserializeObject<Kennel>($"{{\"Tags\":{json}}}")!.Tags);

    [Fact]
    public void String_or_array_reads_null_as_null_and_writes_as_the_serializer_does()
    {
        Assert.Null(JsonConvert.DeserializeObject<Kennel>("{\"Tags\":null}")!.Tags);
        // A single element is still written as an array, so the short form is accepted on reading
        // but not produced. Ignoring nulls keeps Resident and Visitor out of the text.
        Assert.Equal("{\"Tags\":[\"a\"]}", JsonConvert.SerializeObject(new Kennel { Tags = ["a"] }, Settings(ignoreNulls: true)));
        // The requested type decides the result: asked for a string, the converter returns the
        // string itself and not an array of one.
        Assert.Equal("text", Through.Read(new StringOrArrayConverter(), "\"text\"", typeof(string)));
    }

    [Fact]
    public void An_interface_member_reads_as_the_concrete_type_and_writes_as_it_is()
    {
        var kennel = JsonConvert.DeserializeObject<Kennel>("{\"Resident\":{\"Name\":\"Rex\"}}")!;

        var dog = Assert.IsType<Dog>(kennel.Resident);
        Assert.Equal("Rex", dog.Name);
        // No type name is added to the text. The class comes from the converter when reading, so
        // the JSON stays the same in both directions.
        Assert.Equal("{\"Resident\":{\"Name\":\"Rex\"}}", JsonConvert.SerializeObject(kennel, Settings(ignoreNulls: true)));
    }

    [Fact]
    public void The_concrete_type_converter_handles_only_its_interface_and_refuses_an_unrelated_type()
    {
        var converter = new ConcreteTypeConverter(typeof(IAnimal), typeof(Dog));

        Assert.True(converter.CanConvert(typeof(IAnimal)));
        // The match is on the interface itself. Dog implements it but is left to the serializer's
        // normal handling.
        Assert.False(converter.CanConvert(typeof(Dog)));
        // string does not implement IAnimal, so the bad pair fails when the converter is created
        // and not at the first read.
        Assert.Throws<ArgumentException>(() => new ConcreteTypeConverter(typeof(IAnimal), typeof(string)));
    }

    [Fact]
    public void A_weak_reference_writes_its_target_and_reads_a_new_reference_to_the_value()
    {
        var rex = new Dog { Name = "Rex" };
        var json = JsonConvert.SerializeObject(new Kennel { Visitor = new WeakReference(rex) }, Settings(ignoreNulls: true));
        Assert.Equal("{\"Visitor\":{\"Name\":\"Rex\"}}", json);

        // Only the weak reference holds the new value, so a collection may take it before it is read: a few tries
        // make that chance negligible without waiting on anything.
        object? target = null;
        for (var attempt = 0; attempt < 5 && target is null; attempt++)
        {
            var read = JsonConvert.DeserializeObject<Kennel>(json)!.Visitor;
            // The reference must exist on each try; its target alone may have been collected.
            Assert.NotNull(read);
            target = read.Target;
        }

        Assert.Equal("Rex", Assert.IsType<Dog>(target).Name);
    }

    [Fact]
    public void A_null_token_reads_as_a_weak_reference_to_nothing_and_a_lost_target_writes_null()
    {
        var read = Through.Read(new WeakReferenceConverter(typeof(Dog)), "null", typeof(WeakReference));
        // JSON null gives a real WeakReference with an empty target, not a null reference.
        Assert.Null(Assert.IsType<WeakReference>(read).Target);

        Assert.Equal("null", Through.Write(new WeakReferenceConverter<Dog>(), new WeakReference(null)));
        // A value that is not a weak reference is written as null and does not throw.
        Assert.Equal("null", Through.Write(new WeakReferenceConverter<Dog>(), "not a reference"));
    }

    private static JsonSerializerSettings Settings(bool ignoreNulls) =>
        new() { NullValueHandling = ignoreNulls ? NullValueHandling.Ignore : NullValueHandling.Include };
}
