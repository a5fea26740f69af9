/*
 * Pins down the value rules of the expression language by running short texts against one fixed
 * set of data. Each case compiles and runs its text with ExprRig.Run. ExprRig.Describe then turns
 * the result into text that names its number type, so that a long 8 and a double 8 do not pass for
 * each other. Failing cases compare the error message instead, and the lookup cases run both
 * outside and inside strict mode, where the same miss gives null or an error.
 */
using RundleSdk.Expr;

namespace RundleSdk.Tests.Expr;

/// <summary>The stack machine's value rules: arithmetic, equality, truthiness, lookups, loops and guarded tests.</summary>
public sealed class MachineTests
{
    /// <summary>
    /// Built anew on each call, so no case sees another's changes. The values sit on the borders of
    /// the rules: i32 is an int, which arithmetic widens to long, while u16 holds a short, which
    /// arithmetic refuses. The key k is present with a null value, which differs from a key that is
    /// missing.
    /// </summary>
    private static Dictionary<string, object?> Data() => ExprRig.Obj(
        "i32", 5,
        "big", long.MaxValue,
        "min", long.MinValue,
        "n", null,
        "s", "No",
        "zero", "0",
        "empty", new List<object?>(),
        "levels", new List<object?> { ExprRig.Obj("stars", 3L), ExprRig.Obj("stars", 2L) },
        "d", ExprRig.Obj("x", 1L, "y", 2L),
        "a", ExprRig.Obj("k", null),
        "b", ExprRig.Obj(),
        "u16", (short)5);

    /// <summary>
    /// Division and power give a double even for whole operands, and power groups from the right,
    /// so 2 ** 3 ** 2 is 2 ** 9. A remainder by zero gives back the left operand, and min % -1
    /// gives 0 where .NET's own operator would throw. Null counts as 0 in n * 3 and 1 + n, but on
    /// the left of + it joins as empty text, so n + 1 is the text "1".
    /// </summary>
    [Theory]
    [InlineData("7 / 2", "double 3.5")]
    [InlineData("7 % 2", "long 1")]
    [InlineData("-7 % 2", "long -1")]
    [InlineData("7 % 0", "long 7")]
    [InlineData("min % -1", "long 0")]
    [InlineData("-7.5 % 2", "double -1.5")]
    [InlineData("2 ** 3", "double 8")]
    [InlineData("2 ** 3 ** 2", "double 512")]
    [InlineData("2 ** -1", "double 0.5")]
    [InlineData("i32 + 1", "long 6")]
    [InlineData("big + 1", "long -9223372036854775808")]
    [InlineData("-min", "long -9223372036854775808")]
    [InlineData("1 / 0", "double Infinity")]
    [InlineData("\"6\" / true", "double 6")]
    [InlineData("n * 3", "long 0")]
    [InlineData("1 + n", "long 1")]
    [InlineData("1 + 0.5", "double 1.5")]
    [InlineData("2.5 >= 2", "true")]
    [InlineData("\"a\" + 1", "\"a1\"")]
    [InlineData("true + \"x\"", "\"Truex\"")]
    [InlineData("n + 1", "\"1\"")]
    [InlineData("\"v\" + 1.5", "\"v1.5\"")]
    public void Arithmetic_keeps_integers_wide_and_wraps_on_overflow(string text, string expected) =>
        Assert.Equal(expected, ExprRig.Describe(ExprRig.Run(text, Data())));

    /// <summary>
    /// These throw even with strict mode off. Text joins only when the left side allows it, so 1 +
    /// "a" fails although "a" + 1 works. Comparisons group from the left, so 3 &gt; 2 &gt; 0
    /// becomes True &gt; 0, and a boolean has no order against a number.
    /// </summary>
    [Theory]
    [InlineData("1 + \"a\"", "Cannot do 1 + a")]
    [InlineData("u16 * 1", "Cannot do 5 * 1")]
    [InlineData("3 > 2 > 0", "Cannot do True > 0")]
    [InlineData("\"a\" > 1", "Cannot do a > 1")]
    [InlineData("-n", "Cannot negate null")]
    [InlineData("n[0]", "Index 0 of a null object")]
    [InlineData("levels[n]", "Null index of an array")]
    [InlineData("levels[5000000000]", "Array index 5000000000 beyond 32 bits")]
    [InlineData("~1", "Bitwise-not not implemented yet")]
    [InlineData("nosuch(1)", "Undefined function nosuch")]
    [InlineData("\"x\" / 2", "Cannot convert x to a number")]
    public void Failures_of_every_mode_stay_failures_outside_strict_mode(string text, string message)
    {
        var error = Assert.Throws<ExpressionError>(() => ExprRig.Run(text, Data()));
        // Only the start is compared, so whatever follows the message is left open.
        Assert.StartsWith("Expression error: " + message, error.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// The order of the operands matters for null: 0 == null holds, but null == 0 does not. Text
    /// never equals a number, and the short in u16 does not equal 5 although the int in i32 does.
    /// </summary>
    [Theory]
    [InlineData("1 == 1.0", "true")]
    [InlineData("\"1\" == 1", "false")]
    [InlineData("0 == null", "true")]
    [InlineData("0.0 == null", "true")]
    [InlineData("null == 0", "false")]
    [InlineData("null == null", "true")]
    [InlineData("i32 == 5", "true")]
    [InlineData("u16 == 5", "false")]
    [InlineData("d == d", "true")]
    [InlineData("\"b\" != \"b\"", "false")]
    public void Equality_compares_numbers_across_widths_but_null_only_on_the_right(string text, string expected) =>
        Assert.Equal(expected, ExprRig.Describe(ExprRig.Run(text, Data())));

    /// <summary>
    /// "No" in any case, empty text, null and zero count as false. The text "0", the text
    /// "undefined" and an empty list count as true. The last row gives true and not 1, so the
    /// logical operators return a boolean and not the operand that decided them.
    /// </summary>
    [Theory]
    [InlineData("s ? 1 : 2", "long 2")]
    [InlineData("\"NO\" ? 1 : 2", "long 2")]
    [InlineData("zero ? 1 : 2", "long 1")]
    [InlineData("\"undefined\" ? 1 : 2", "long 1")]
    [InlineData("\"\" ? 1 : 2", "long 2")]
    [InlineData("empty ? 1 : 2", "long 1")]
    [InlineData("n ? 1 : 2", "long 2")]
    [InlineData("0.0 ? 1 : 2", "long 2")]
    [InlineData("u16 ? 1 : 2", "long 1")]
    [InlineData("!s && 1 || 0", "true")]
    public void Truthiness_ignores_letter_case_and_counts_zero_text_as_true(string text, string expected) =>
        Assert.Equal(expected, ExprRig.Describe(ExprRig.Run(text, Data())));

    /// <summary>
    /// Every row runs twice on the same data, so strict mode alone decides between null and an
    /// error. The whole message is compared here, so these errors must carry nothing after it, such
    /// as an offset.
    /// </summary>
    [Theory]
    [InlineData("missing", "Variable missing not found")]
    [InlineData("n.x", "Reference to x on null object")]
    [InlineData("d.z", "Property z not found")]
    [InlineData("s.x", "Reference to x on non-object (No)")]
    [InlineData("levels[2]", "Array index 2 out of range")]
    [InlineData("levels[\"0\"]", "Array index 0 not an integer")]
    [InlineData("d[1]", "Property name 1 not a string")]
    [InlineData("s[0]", "Index 0 of a non-array No")]
    [InlineData("-s", "Cannot negate No")]
    [InlineData("for x in s : x", "Argument to for not an array, object, or number")]
    public void Lookups_that_miss_give_null_outside_strict_mode_and_fail_inside_it(string text, string message)
    {
        Assert.Null(ExprRig.Run(text, Data()));
        var error = Assert.Throws<ExpressionError>(() => ExprRig.Run(text, Data(), strict: true));
        Assert.Equal("Expression error: " + message, error.Message);
    }

    /// <summary>
    /// The local d is 7 and hides the global dictionary of that name, which ::d still reaches.
    /// Missing global data does no harm while the local data answers, but in strict mode a name
    /// found in neither fails with a message of its own.
    /// </summary>
    [Fact]
    public void Names_look_in_the_local_data_first_and_the_global_marker_skips_it()
    {
        var local = ExprRig.Obj("d", 7L);

        Assert.Equal(7L, ExprRig.Run("d", Data(), local: local));
        Assert.Equal(1L, ExprRig.Run("::d.x", Data(), local: local));
        Assert.Equal(7L, ExprRig.Run("d", null, local: local));
        Assert.Equal("Expression error: No global variable data defined", Assert.Throws<ExpressionError>(() => ExprRig.Run("x", null, strict: true)).Message);
    }

    /// <summary>
    /// A dictionary yields its values and not its keys, and a number is a single element, so 5
    /// gives one pass and not five. An empty list gives an empty list, while text gives null. In
    /// the last row the loop names a and b are also global names, which is allowed.
    /// </summary>
    [Theory]
    [InlineData("for l in levels : l.stars * 2", "[long 6, long 4]")]
    [InlineData("for v in d : v", "[long 1, long 2]")]
    [InlineData("for v in 5 : v + 1", "[long 6]")]
    [InlineData("for v in s : v", "null")]
    [InlineData("for v in empty : v", "[]")]
    [InlineData("for a in levels : (for b in d : a.stars * b)", "[[long 3, long 6], [long 2, long 4]]")]
    public void Loops_collect_the_body_value_of_each_element(string text, string expected) =>
        Assert.Equal(expected, ExprRig.Describe(ExprRig.Run(text, Data())));

    /// <summary>
    /// Loop names live in the local data while the loop runs, so x has to be gone afterwards. For
    /// the same reason a loop may not take a name the caller already uses, and this fails even
    /// outside strict mode.
    /// </summary>
    [Fact]
    public void A_loop_leaves_the_callers_local_data_as_it_found_it_and_refuses_a_taken_name()
    {
        var local = ExprRig.Obj("k", 1L);
        ExprRig.Run("for x in levels : x", Data(), local: local);
        Assert.Equal(["k"], local.Keys);

        var error = Assert.Throws<ExpressionError>(() => ExprRig.Run("for k in levels : k", Data(), local: local));
        Assert.Equal("Expression error: For: Name k already exists", error.Message);
    }

    /// <summary>
    /// A key that holds null is defined; only a failed lookup gives false. In two rows a value
    /// already waits on the stack when the lookup fails, and it must survive: 1 + (defined(n.x) ?
    /// 10 : 20) is 21 only if the 1 is still there.
    /// </summary>
    [Theory]
    [InlineData("defined(a.k)", "true")]
    [InlineData("defined(a.z)", "false")]
    [InlineData("defined(nothing)", "false")]
    [InlineData("defined(levels[1].stars)", "true")]
    [InlineData("false == defined(a[b.c])", "true")]
    [InlineData("1 + (defined(n.x) ? 10 : 20)", "long 21")]
    [InlineData("for l in levels : defined(l.stars)", "[true, true]")]
    public void Defined_turns_any_failure_of_its_path_into_false_and_keeps_the_stack_below(string text, string expected) =>
        Assert.Equal(expected, ExprRig.Describe(ExprRig.Run(text, Data())));
}
