/*
 * Evaluates text rules with DefaultEvaluator.evaluateBoolean over a small tree of dictionaries and
 * lists and checks the boolean that comes back. One theory covers arithmetic, precedence, paths,
 * text read as a boolean and the tagged for each form. The other tests check that the data stays
 * as it was, that a rule which keeps producing itself ends in false with a warning, and that a
 * thousand elements do not hit those bounds. The warnings are read back from a CurrentLog held for
 * the length of one test.
 */
using RundleSdk.Eval;
using RundleSdk.Tests.Rigs;
using static CommonSdk.Data.Data;

namespace RundleSdk.Tests.Eval;

/// <summary>
/// xUnit runs the classes of one collection one after another, so no other class in it logs while
/// this one captures.
/// </summary>
[Collection(CurrentManagerCollection.Name)]
public sealed class DefaultEvaluatorTests : IDisposable
{
    private readonly CurrentLog log = new();

    public void Dispose() => log.Dispose();

    /// <summary>
    /// Builds a new tree on each call. user.pick is 3 and indexes count from zero, so
    /// items.[user.pick] is the fourth item, the only one with an amount above 0. user has no coins
    /// or missing entry, which lets rules read an absent path.
    /// </summary>
    private static Dictionary<string, object?> Player() => Obj(
        "user", Obj(
            "level", 12, "pick", 3, "tag", "abc", "name", "Ann", "empty", "", "zero", "0", "falseText", "False",
            "nullText", "null"),
        "items", new List<object?> { Obj("amount", 0), Obj("amount", 0), Obj("amount", 0), Obj("amount", 5) },
        "prices", Obj("a", 1, "b", 2, "c", 3),
        "three", Amounts(1, 2, 3),
        "mixed", Amounts(1, -2, 3),
        "none", new List<object?>());

    /// <summary>
    /// The cast to object? makes the result a List&lt;object?&gt;, the same list type as the other
    /// lists in the tree.
    /// </summary>
    private static List<object?> Amounts(params int[] amounts) => amounts.Select(a => (object?)Obj("amount", a)).ToList();

    private bool Warned => log.Records.Exists(r => r.StartsWith("Warn", StringComparison.Ordinal) && r.Contains("Error during eval", StringComparison.Ordinal));

    /// <summary>
    /// Chains of equal rank go left to right: 10 - 4 - 3 is 6 - 3 = 3, where the other way gives 9.
    /// In 1 == 1 || 0 == 1 &amp;&amp; 0 == 1 the &amp;&amp; binds first, or the result would be
    /// false. 1==1 without spaces is false, as is a for each whose tags differ.
    /// </summary>
    [Theory]
    [InlineData("user.level >= 10", true)]
    [InlineData("user.level > 12", false)]
    [InlineData("user.level >= 10 && user.coins > 100", false)]
    [InlineData("(2 + 3) * 4 == 20", true)]
    [InlineData("2 + 3 * 4 == 14", true)]
    [InlineData("10 - 4 - 3 == 3", true)]
    [InlineData("10 - 4 - 3 - 2 == 1", true)]
    [InlineData("16 / 4 / 2 * 3 == 6", true)]
    [InlineData("user.level + true == 13", true)]
    [InlineData("1 == 1 || 0 == 1 && 0 == 1", true)]
    [InlineData("items.[user.pick].amount > 0", true)]
    [InlineData("items.[user.pick].amount == 5", true)]
    [InlineData("items.9.amount > 0", false)]
    [InlineData("items.length > 3", true)]
    [InlineData("prices.length == 3", true)]
    [InlineData("\"abc\" == user.tag", true)]
    [InlineData("\"abd\" > user.tag", true)]
    [InlineData("user.tag == 1", false)]
    [InlineData("user.name", true)]
    [InlineData("user.empty", true)]
    [InlineData("user.zero", false)]
    [InlineData("user.falseText", false)]
    [InlineData("user.nullText", false)]
    [InlineData("user.missing", false)]
    [InlineData("$1for each (three, &&, {value.amount > 0})$1", true)]
    [InlineData("$1for each (mixed, &&, {value.amount > 0})$1", false)]
    [InlineData("$1for each (mixed, ||, {value.amount < 0})$1", true)]
    [InlineData("$1for each (none, ||, {value.amount > 0})$1", false)]
    [InlineData("$1for each (missing, ||, {value.amount > 0})$1", false)]
    [InlineData("$1for each (three, &&, {value.amount > 0})$2", false)]
    [InlineData("$1for each (three, +, {index})$1 == 3", true)]
    [InlineData("$1for each (prices, +, {value})$1 == 6", true)]
    [InlineData("$1for each (three, &&, {$2for each (prices, +, {value})$2 == 6})$1", true)]
    [InlineData("1 / 0 > 1", true)]
    [InlineData("-1 / 0 < -1", true)]
    [InlineData("1 / 0 - 1 / 0 == 0", false)]
    [InlineData("1000000000 * 1000000000000 > 1", true)]
    [InlineData("1 / 10000000 > 0", true)]
    [InlineData("1==1", false)]
    public void Rules_read_the_data_tree(string rule, bool expected)
    {
        Assert.Equal(expected, new DefaultEvaluator(rule, Player()).evaluateBoolean());
    }

    [Fact]
    public void Evaluation_leaves_the_data_unchanged()
    {
        var data = Player();
        // Taken before the run, because the evaluator is handed this same dictionary and not a
        // copy.
        var before = CommonSdk.Data.JSON.Stringify(data);

        Assert.True(new DefaultEvaluator("$1for each (three, &&, {value.amount > index})$1", data).evaluateBoolean());

        Assert.Equal(before, CommonSdk.Data.JSON.Stringify(data));
    }

    /// <summary>
    /// The first rule is replaced by itself, the second doubles its brackets on each pass, and the
    /// third puts a whole new for each inside its own body.
    /// </summary>
    [Theory]
    [InlineData("[x]", "[x]", "did not settle")]
    [InlineData("[x]", "[x] [x]", "grew beyond")]
    [InlineData("$1for each (x, &&, {value})$1", null, "nests deeper")]
    public void Rules_that_feed_themselves_stop_with_an_error(string rule, string? atX, string reason)
    {
        // Without a text, x holds a list whose one element is the rule itself.
        object? held = atX is null ? new List<object?> { rule } : atX;

        Assert.False(new DefaultEvaluator(rule, Obj("x", held)).evaluateBoolean());
        // False is also an ordinary result, so the warning is what shows that the rule was
        // stopped.
        Assert.True(Warned);
        Assert.Contains(log.Records, r => r.Contains(reason, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_for_each_over_a_thousand_elements_stays_within_the_bounds(int last, bool expected)
    {
        // Only the last amount varies, so && must take the thousandth element into account. The
        // sum is 999 * 7 = 6993 plus that amount.
        var amounts = Enumerable.Repeat(7, 999).Append(last).ToArray();

        Assert.Equal(expected, new DefaultEvaluator("$1for each (items, &&, {value.amount > 0})$1", Obj("items", Amounts(amounts))).evaluateBoolean());
        Assert.True(new DefaultEvaluator("$1for each (items, +, {value.amount})$1 == " + (6993 + last), Obj("items", Amounts(amounts))).evaluateBoolean());
        Assert.False(Warned);
    }
}
