/*
 * Checks three small helpers on Guid and Type with fixed inputs and expected results. The private
 * Base and Derived classes exist to give the generic-base test a closed generic parent and an
 * implemented interface.
 */
using CommonSdk.Extensions;

namespace CommonSdk.Tests.Extensions;

public sealed class GuidAndTypeExtensionsTests
{
    /// <summary>
    /// Guid.ToByteArray would start this value with 33 22 11 00, because it writes the first three
    /// groups little-endian; the helper must keep the order of the text.
    /// </summary>
    [Fact]
    public void ToUUIDByteArray_gives_the_bytes_in_the_order_of_the_text() =>
        Assert.Equal(
            Convert.FromHexString("00112233445566778899aabbccddeeff"),
            Guid.Parse("00112233-4455-6677-8899-aabbccddeeff").ToUUIDByteArray());

    [Theory]
    [InlineData(typeof(int?), true)]
    [InlineData(typeof(DayOfWeek?), true)]
    [InlineData(typeof(int), false)]
    [InlineData(typeof(string), false)]
    [InlineData(typeof(Nullable<>), false)]
    [InlineData(typeof(List<int>), false)]
    public void IsNullable_knows_the_nullable_wrapper(Type type, bool expected) => Assert.Equal(expected, type.IsNullable());

    /// <summary>
    /// Base classes count and implemented interfaces do not: Derived implements
    /// IEnumerable&lt;int&gt; yet is refused for IEnumerable&lt;&gt;. IList&lt;int&gt; still
    /// matches IList&lt;&gt;, because the type itself is compared too.
    /// </summary>
    [Theory]
    [InlineData(typeof(Derived), typeof(Base<>), true)]
    [InlineData(typeof(Base<string>), typeof(Base<>), true)]
    [InlineData(typeof(Derived), typeof(Derived), true)]
    [InlineData(typeof(List<int>), typeof(List<>), true)]
    [InlineData(typeof(Derived), typeof(IEnumerable<>), false)]
    [InlineData(typeof(Derived), typeof(object), false)]
    [InlineData(typeof(string), typeof(Base<>), false)]
    [InlineData(typeof(IList<int>), typeof(IList<>), true)]
    public void IsSubclassOfRawGeneric_walks_the_base_classes(Type type, Type generic, bool expected) =>
        Assert.Equal(expected, type.IsSubclassOfRawGeneric(generic));

    private class Base<T>
    {
    }

    private sealed class Derived : Base<int>, IEnumerable<int>
    {
        public IEnumerator<int> GetEnumerator() => Enumerable.Empty<int>().GetEnumerator();

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
