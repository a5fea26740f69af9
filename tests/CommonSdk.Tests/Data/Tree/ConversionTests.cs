/*
 * Pins how Data.Get and Data.Opt convert a found value to the requested type. The table is run
 * through ReadAs, which stores one value under a key, reads it back as the type under test and
 * turns a type mismatch into null. The other tests check the mismatch message, the handling of
 * containers and the influence of the current culture. CultureScope switches the culture for one
 * test and restores it on disposal.
 */
using System.Globalization;
using CommonSdk.Data;
using D = CommonSdk.Data.Data;

namespace CommonSdk.Tests.Data.Tree;

public sealed class ConversionTests
{
    /// <summary>
    /// The numbers are explicit because the table expects Blue to read as the integer 2.
    /// </summary>
    public enum Shade
    {
        Red = 1,
        Blue = 2,
    }

    // found value, requested type, result (null: a mismatch)
    public static TheoryData<object, Type, object?> Table => new()
    {
        { true, typeof(bool), true },
        { true, typeof(int), 1 },
        { false, typeof(long), 0L },
        { true, typeof(double), 1.0 },
        { false, typeof(string), "False" },
        { 0L, typeof(bool), false },
        { 2L, typeof(bool), true },
        { 7L, typeof(short), (short)7 },
        { 40_000L, typeof(short), null },
        { 3_000_000_000L, typeof(int), null },
        { 3_000_000_000L, typeof(uint), 3_000_000_000u },
        { -1L, typeof(uint), null },
        { 5, typeof(long), 5L },
        { ulong.MaxValue, typeof(long), null },
        { ulong.MaxValue, typeof(double), 1.8446744073709552E+19 },
        { 7L, typeof(float), 7f },
        { 123L, typeof(string), "123" },
        { Shade.Blue, typeof(int), 2 },
        { Shade.Blue, typeof(bool), true },
        { Shade.Blue, typeof(string), "Blue" },
        { 3.0, typeof(int), 3 },
        { 2.5, typeof(int), 2 },
        { 3.5, typeof(int), 4 },
        { -2.5, typeof(long), -2L },
        { double.NaN, typeof(int), null },
        { double.NaN, typeof(bool), true },
        { 0.0, typeof(bool), false },
        { 1e300, typeof(long), null },
        { 3e9, typeof(int), null },
        { 1e300, typeof(float), float.PositiveInfinity },
        { 2.5f, typeof(double), 2.5 },
        { 0.25, typeof(string), "0.25" },
        { 2.5m, typeof(int), 2 },
        { "TRUE", typeof(bool), true },
        { "  false ", typeof(bool), false },
        { "1", typeof(bool), null },
        { "yes", typeof(bool), null },
        { "3", typeof(int), 3 },
        { " -12 ", typeof(long), -12L },
        { "+4", typeof(short), (short)4 },
        { "3.0", typeof(int), null },
        { "1e3", typeof(int), null },
        { "abc", typeof(int), null },
        { "99999999999", typeof(int), null },
        { "1,234.5", typeof(double), 1234.5 },
        { " -1.5e2 ", typeof(float), -150f },
        { "x1", typeof(double), null },
        { "text", typeof(string), "text" },
        { 2L, typeof(Shade), null },
        { "Blue", typeof(Shade), null },
        { Shade.Red, typeof(Shade), Shade.Red },
        { new Dictionary<string, object?>(), typeof(string), null },
        { new List<object?>(), typeof(int), null },
        { new List<object?>(), typeof(bool), null },
        { "x", typeof(Dictionary<string, object?>), null },
        { 5L, typeof(List<object?>), null },
    };

    /// <summary>
    /// Halves round to the even neighbour: 2.5 gives 2, 3.5 gives 4 and -2.5 gives -2. Integers out
    /// of range are mismatches and do not wrap, as with 40,000 read as a short, but 1e300 read as a
    /// float becomes infinity. Text needs a plain integer for int, so "3.0" and "1e3" fail. Neither
    /// a number nor a name converts to an enum.
    /// </summary>
    [Theory]
    [MemberData(nameof(Table))]
    public void A_found_value_converts_by_the_table(object found, Type type, object? expected)
    {
        // The row "1,234.5" relies on the invariant culture, where the comma separates groups.
        using var culture = new CultureScope(CultureInfo.InvariantCulture);
        // The type is known only at run time, so the generic helper is closed over it by
        // reflection.
        var read = typeof(ConversionTests).GetMethod(nameof(ReadAs), System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!
            .MakeGenericMethod(type);

        var result = read.Invoke(null, [found]);

        Assert.Equal(expected, result);
    }

    /// <summary>
    /// The message shows the whole tree that was searched, not just the value found. A path may be
    /// one dotted string or separate keys, and both lead to the same place.
    /// </summary>
    [Fact]
    public void A_mismatch_names_both_kinds_and_the_tree_at_the_path()
    {
        var tree = D.Obj("k", D.Arr(1L), "s", "abc", "t", D.Obj("a", 1L));

        Assert.Equal("Property type mismatch. Expected=String Found=List Data={\"k\":[1],\"s\":\"abc\",\"t\":{\"a\":1}} at path k",
            Assert.Throws<DataError>(() => D.Get<string>(tree, "k")).Message);
        Assert.Contains("Expected=Int32 Found=String", Assert.Throws<DataError>(() => D.Get<int>(tree, "s")).Message);
        Assert.Equal("t.a", Assert.Throws<DataError>(() => D.Get<Shade>(tree, "t.a")).Path);
        Assert.Contains("Expected=Shade Found=Int64", Assert.Throws<DataError>(() => D.Get<Shade>(tree, "t", "a")).Message);
        Assert.Contains("Expected=Dictionary Found=String", Assert.Throws<DataError>(() => D.Get<Dictionary<string, object?>>(tree, "s")).Message);
        // 1L << 40 does not fit an int. Opt still throws here: its default does not hide a value
        // that is present but unusable. The nullable type is reported as Int32.
        Assert.Contains("Expected=Int32 Found=Int64", Assert.Throws<DataError>(() => D.Opt<int?>(D.Obj("b", 1L << 40), "b", 0)).Message);
    }

    /// <summary>
    /// Containers come back as the same instance, so changing the result changes the tree.
    /// </summary>
    [Fact]
    public void Every_value_is_a_node_and_containers_are_taken_as_they_are()
    {
        var list = D.Arr(1L);
        var tree = D.Obj("l", list, "n", 5L);

        Assert.Same(list, D.Get<object>(tree, "l"));
        Assert.Same(list, D.Get<IList<object?>>(tree, "l"));
        Assert.Equal(5L, D.Get<object>(tree, "n"));
        Assert.Equal(5, D.Get<int?>(tree, "n"));
    }

    /// <summary>
    /// In German the point groups digits and the comma marks decimals, so "1.234,5" reads as 1234.5
    /// and 0.5 becomes "0,5".
    /// </summary>
    [Fact]
    public void Text_conversions_follow_the_current_culture()
    {
        using var culture = new CultureScope(CultureInfo.GetCultureInfo("de-DE"));
        var tree = D.Obj("r", "1.234,5", "d", 0.5);

        Assert.Equal(1234.5, D.Get<double>(tree, "r"));
        Assert.Equal("0,5", D.Get<string>(tree, "d"));
    }

    private static object? ReadAs<T>(object found)
    {
        try
        {
            // The filter below lets other DataErrors through, so a wrong path or similar failure
            // is not mistaken for a mismatch.
            return D.Get<T>(D.Obj("k", found), "k");
        }
        catch (DataError error) when (error.OriginalMessage.StartsWith("Property type mismatch", StringComparison.Ordinal))
        {
            return null;
        }
    }

    private sealed class CultureScope : IDisposable
    {
        /// <summary>
        /// Field initializers run before the constructor body, so this captures the culture before
        /// it is switched.
        /// </summary>
        private readonly CultureInfo before = CultureInfo.CurrentCulture;

        public CultureScope(CultureInfo culture) => CultureInfo.CurrentCulture = culture;

        public void Dispose() => CultureInfo.CurrentCulture = before;
    }
}
