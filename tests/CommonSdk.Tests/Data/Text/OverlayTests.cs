/*
 * Checks overlays, which are dictionaries describing how to turn one tree into another.
 * ConstructOverlay compares two trees and picks between a nested overlay and a full replacement,
 * and Apply merges the result into a target. Marker keys steer the merge: "-" removes, a leading
 * "=" replaces instead of merging, "+" appends to a list, and a leading backslash escapes a key
 * that would look like a marker. The tests cover round trips, the exact overlay chosen,
 * hand-written overlays, bad input and extreme nesting.
 */
using CommonSdk.Data;

namespace CommonSdk.Tests.Data.Text;

public class OverlayTests
{
    /// <summary>
    /// Each row is a from text and a to text. Results are compared as unsorted text, so a to text
    /// must list the kept keys in their old order and the added keys last.
    /// </summary>
    public static TheoryData<string, string> RoundTrips => new()
    {
        { "{\"a\":1,\"b\":{\"x\":1,\"z\":0}}", "{\"a\":2,\"b\":{\"x\":2,\"z\":0},\"c\":[1]}" },
        { "{\"-\":1,\"=e\":2,\"\\\\b\":3,\"+p\":4,\"k\":5}", "{\"-\":9,\"=e\":{\"q\":1},\"+p\":4,\"-x\":{\"y\":1},\"=new\":5}" },
        { "{\"-\":1,\"=e\":2,\"\\\\b\":3,\"+p\":4,\"+\":0}", "{\"keep\":1}" },
        { "{\"-d\":{\"a\":1,\"b\":2,\"c\":3},\"\\\\\":{\"=\":1,\"-\":2}}", "{\"-d\":{\"a\":1,\"b\":2,\"c\":4},\"\\\\\":{\"=\":1,\"-\":3}}" },
        { "{\"l\":[1,2,3]}", "{\"l\":[1,9,3,4]}" },
        { "{\"l\":[1,2,3,{\"a\":1,\"b\":2}]}", "{\"l\":[1,2]}" },
        { "{\"l\":[{\"a\":1,\"b\":2,\"c\":3},5,6,7,8]}", "{\"l\":[{\"a\":1,\"b\":2,\"c\":4},5,6,7,8,9]}" },
        { "{\"l\":[{\"a\":1},[1],2]}", "{\"l\":[[1],{\"a\":1},2.0]}" },
        { "{\"k\":1}", "{\"k\":{\"m\":1}}" },
        { "{\"k\":{\"m\":1}}", "{\"k\":1}" },
        { "{\"x\":{\"a\":1}}", "{\"x\":{\"a\":2}}" },
        { "{\"\":1,\"a\":1}", "{\"a\":1}" },
        { "{\"a\":1}", "{\"a\":1,\"\":{\"w\":1}}" },
    };

    [Theory]
    [MemberData(nameof(RoundTrips))]
    public void ConstructedOverlay_TurnsFromIntoTo(string fromText, string toText)
    {
        var from = Tree(fromText);
        var to = Tree(toText);

        var overlay = OverlayUtils.ConstructOverlay(from, to);
        // The overlay passes through JSON text first, so it must survive being stored and read
        // back. A second parse of the from text serves as the target, which leaves the first one
        // free for the check that construction did not alter it.
        var result = OverlayUtils.Apply(Tree(fromText), Tree(JSON.Stringify(overlay)), clone: true);

        Assert.Equal(JSON.Stringify(to), JSON.Stringify(result));
        Assert.Equal(fromText, JSON.Stringify(from));
    }

    /// <summary>
    /// A dictionary that keeps some entries is described by a nested overlay; one that keeps none
    /// is replaced through "=". In the third row the list overlay {"1":9,"+":[4]} takes 15
    /// characters against 9 for [1,9,3,4], so the whole list is written. "=k" is needed when a
    /// number becomes a dictionary, because a plain dictionary would count as a merge. 1 and 1.0
    /// count as different values.
    /// </summary>
    [Theory]
    [InlineData("{\"x\":{\"a\":1,\"b\":2}}", "{\"x\":{\"a\":1,\"b\":3}}", "{\"x\":{\"b\":3}}")]
    [InlineData("{\"x\":{\"a\":1}}", "{\"x\":{\"a\":2}}", "{\"=x\":{\"a\":2}}")]
    [InlineData("{\"l\":[1,2,3]}", "{\"l\":[1,9,3,4]}", "{\"l\":[1,9,3,4]}")]
    [InlineData("{\"k\":1}", "{\"k\":{\"m\":1}}", "{\"=k\":{\"m\":1}}")]
    [InlineData("{\"k\":{\"m\":1}}", "{\"k\":1}", "{\"k\":1}")]
    [InlineData("{\"-\":1,\"=e\":2,\"\\\\b\":3,\"+p\":4}", "{}", "{\"-\":[\"\\\\-\",\"\\\\=e\",\"\\\\\\\\b\",\"+p\"]}")]
    [InlineData("{}", "{\"-\":1,\"=e\":2,\"\\\\b\":3,\"+p\":4,\"=d\":{}}", "{\"\\\\-\":1,\"\\\\=e\":2,\"\\\\\\\\b\":3,\"+p\":4,\"==d\":{}}")]
    [InlineData("{\"a\":[1,{\"b\":1}],\"d\":{\"e\":[]}}", "{\"a\":[1,{\"b\":1}],\"d\":{\"e\":[]}}", "{}")]
    [InlineData("{\"n\":1}", "{\"n\":1.0}", "{\"n\":1.0}")]
    public void ConstructOverlay_ChoosesTheShorterForm(string from, string to, string expected) =>
        Assert.Equal(expected, JSON.Stringify(OverlayUtils.ConstructOverlay(Tree(from), Tree(to))));

    // [N, 2] to [N, 9, 4]: the overlay costs 9 less the unchanged N and its comma, so it wins once N prints longer than 8.
    [Theory]
    [InlineData("12345678", false)]
    [InlineData("123456789", true)]
    [InlineData("-1234567", false)]
    [InlineData("-12345678", true)]
    [InlineData("123456.5", false)]
    [InlineData("1234567.5", true)]
    [InlineData("100000000.0", true)]
    [InlineData("1e20", false)]
    [InlineData("{\"k\":12}", false)]
    [InlineData("{\"k\":123}", true)]
    [InlineData("[1,[22]]", false)]
    [InlineData("[1,[222]]", true)]
    public void A_list_overlay_weighs_its_unchanged_items_by_their_text_length(string item, bool overlay)
    {
        // With 123456789 the full list [123456789,9,4] and the overlay {"1":9,"+":[4]} are both 15
        // characters long and the overlay is taken; one digit fewer and the full list wins. 1e20
        // prints as 1E+20, only 5 characters, so it stays below the threshold.
        var result = OverlayUtils.ConstructOverlay(Tree($"{{\"l\":[{item},2]}}"), Tree($"{{\"l\":[{item},9,4]}}"));

        // The type of the value reveals the choice: a dictionary is an overlay, a list is the full
        // replacement.
        Assert.Equal(overlay, result["l"] is Dictionary<string, object?>);
    }

    /// <summary>
    /// The values sit at edges of number formatting: long.MinValue has no positive counterpart, and
    /// 999999999999999.0 prints 15 digits while 1e15 prints as 1E+15.
    /// </summary>
    public static TheoryData<object> Numbers =>
        [0L, -7L, long.MinValue, int.MinValue, 0.0, -0.0, -3.0, 999999999999999.0, 1e15, 0.1, double.Epsilon, 0.1f, 1.50m, (byte)200];

    /// <summary>
    /// The weight follows Convert.ToString, not the JSON writer: -3.0 weighs 2 for "-3", although
    /// its JSON text is "-3.0".
    /// </summary>
    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_number_weighs_what_its_invariant_text_is_long(object number) =>
        Assert.Equal(Convert.ToString(number, System.Globalization.CultureInfo.InvariantCulture)!.Length, OverlayKinds.NumberLength(number));

    /// <summary>
    /// For a list, "-" gives the length to keep, so 2 turns [1,2,3] into [1,2] and 3 changes
    /// nothing. A key missing from the target takes the overlay value as it is, markers included,
    /// while a dictionary laid over a plain number leaves the number alone. Removing an absent key
    /// is ignored.
    /// </summary>
    [Theory]
    [InlineData(
        "{\"a\":1,\"b\":{\"x\":1,\"z\":0},\"c\":{\"q\":1},\"d\":3,\"l\":[0,1,2]}",
        "{\"b\":{\"x\":2},\"=c\":{\"y\":1},\"-\":[\"d\"],\"l\":{\"1\":9,\"+\":[5]}}",
        "{\"a\":1,\"b\":{\"x\":2,\"z\":0},\"c\":{\"y\":1},\"l\":[0,9,2,5]}")]
    [InlineData("{}", "{\"a\":{\"-\":[\"x\"]}}", "{\"a\":{\"-\":[\"x\"]}}")]
    [InlineData("{\"a\":1}", "{\"a\":{\"b\":2}}", "{\"a\":1}")]
    [InlineData("{\"a\":1}", "{\"-\":[\"zz\",\"a\"]}", "{}")]
    [InlineData("{\"a\":1}", "{\"\":5,\"=\":{\"w\":1}}", "{\"a\":1,\"\":{\"w\":1}}")]
    [InlineData("{\"\":1}", "{\"-\":[\"\"]}", "{}")]
    [InlineData("{\"l\":[1,2,3]}", "{\"l\":{\"-\":2}}", "{\"l\":[1,2]}")]
    [InlineData("{\"l\":[1,2,3]}", "{\"l\":{\"-\":3}}", "{\"l\":[1,2,3]}")]
    [InlineData("{\"l\":[1,{\"a\":1}]}", "{\"l\":{\"1\":{\"b\":2},\"=0\":{\"c\":3}}}", "{\"l\":[{\"c\":3},{\"a\":1,\"b\":2}]}")]
    public void Apply_FollowsTheMarkers(string target, string overlay, string expected) =>
        Assert.Equal(expected, JSON.Stringify(OverlayUtils.Apply(Tree(target), Tree(overlay), clone: false)));

    /// <summary>
    /// The target list has three items, so a kept length of 4 or an index of 5 is out of range.
    /// Other list keys must parse as an int, which gives FormatException for "x" and
    /// OverflowException for 99999999999. At dictionary level "-" must hold a list of strings.
    /// </summary>
    [Theory]
    [InlineData("{\"l\":{\"-\":4}}", typeof(ArgumentOutOfRangeException))]
    [InlineData("{\"l\":{\"-\":-1}}", typeof(ArgumentOutOfRangeException))]
    [InlineData("{\"l\":{\"5\":1}}", typeof(ArgumentOutOfRangeException))]
    [InlineData("{\"l\":{\"\":1}}", typeof(ArgumentOutOfRangeException))]
    [InlineData("{\"l\":{\"x\":1}}", typeof(FormatException))]
    [InlineData("{\"l\":{\"=\":1}}", typeof(FormatException))]
    [InlineData("{\"l\":{\"99999999999\":1}}", typeof(OverflowException))]
    [InlineData("{\"l\":{\"-\":[1]}}", typeof(InvalidCastException))]
    [InlineData("{\"l\":{\"+\":1}}", typeof(InvalidCastException))]
    [InlineData("{\"-\":\"a\"}", typeof(InvalidCastException))]
    [InlineData("{\"-\":[1]}", typeof(InvalidCastException))]
    public void Apply_BadOverlay_FailsAndLeavesAClonedTargetAlone(string overlay, Type error)
    {
        var target = Tree("{\"l\":[1,2,3]}");

        // IsType demands the exact exception type, so a subclass would fail the test as well.
        Assert.IsType(error, Record.Exception(() => OverlayUtils.Apply(target, Tree(overlay), clone: true)));
        Assert.Equal("{\"l\":[1,2,3]}", JSON.Stringify(target));
    }

    /// <summary>
    /// Only a first character of "-", "=" or a backslash is escaped. "+" needs no escape, and the
    /// empty key stays empty.
    /// </summary>
    [Theory]
    [InlineData("-", "\\-")]
    [InlineData("=a", "\\=a")]
    [InlineData("\\a", "\\\\a")]
    [InlineData("+a", "+a")]
    [InlineData("", "")]
    [InlineData("a", "a")]
    public void Keys_EscapeAndUnescape(string key, string escaped)
    {
        Assert.Equal(escaped, OverlayUtils.EscapeKey(key));
        Assert.Equal(key, OverlayUtils.UnescapeKey(escaped));
    }

    [Fact]
    public void DeepTrees_FailCleanly()
    {
        var deep = new Dictionary<string, object?>();
        // This reference walks down to the innermost dictionary while deep keeps the root.
        var overlay = deep;
        for (var i = 0; i < 100_000; i++)
        {
            var next = new Dictionary<string, object?>();
            overlay["a"] = next;
            overlay = next;
        }

        // The target needs its own long chain under the same key. Otherwise the merge would take
        // over the overlay's subtree at the first missing key and never descend.
        var target = new Dictionary<string, object?>();
        var inner = target;
        for (var i = 0; i < 300; i++)
        {
            var next = new Dictionary<string, object?>();
            inner["a"] = next;
            inner = next;
        }

        Assert.Throws<DataError>(() => OverlayUtils.Apply(target, deep, clone: false));
        // The empty overlay changes nothing, so this failure has to come from copying the target.
        Assert.Throws<DataError>(() => OverlayUtils.Apply(deep, [], clone: true));
        Assert.Throws<DataError>(() => OverlayUtils.ConstructOverlay(deep, deep));
    }

    /// <summary>
    /// The error message is just the name of the null argument.
    /// </summary>
    [Fact]
    public void Construct_NullDictionaries_Fail()
    {
        Assert.Equal("from", Assert.Throws<DataError>(() => new DictionaryNode().Construct(null!, [])).Message);
        Assert.Equal("to", Assert.Throws<DataError>(() => new DictionaryNode().Construct([], null!)).Message);
    }

    private static Dictionary<string, object?> Tree(string json) => JSON.Parse<Dictionary<string, object?>>(json)!;
}
