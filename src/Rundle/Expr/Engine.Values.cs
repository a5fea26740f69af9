/*
 * Defines how the machine treats its values: which are numbers, which count as true, when two are
 * equal, how operators compute and how a value reads as text. The left operand alone decides
 * whether + adds or joins. Arithmetic reads both operands as Datum, then takes 64-bit integer form
 * if both are integers and double form if both are numbers; otherwise it fails with a message
 * quoting the operands. Joined text and messages share one recursive writer, which gives up soon
 * after its limit, so its callers check the length themselves. Joining also spends the engine's
 * step budget.
 */
namespace RundleSdk.Expr;

public sealed partial class Engine
{
    private const int MessageTextLength = 200;

    /// <summary>
    /// Only int and long count, so a short or a decimal is not a number here and + joins it as
    /// text. AsLong relies on this test.
    /// </summary>
    internal static bool isInteger(object? value) => value is int or long;

    internal static bool isFloating(object? value) => value is double or float;

    internal static bool isNumber(object? value) => isInteger(value) || isFloating(value);

    /// <summary>The machine's truthiness, used by the conditional and the logic operators.</summary>
    internal static bool toBoolean(object? value)
    {
        switch (value)
        {
            case null:
                return false;
            case bool flag:
                return flag;
            case string text:
                // Only the empty string, "no" and "false" in any letter case are false; "0" and a
                // single space are true.
                return text.Length != 0 && !text.Equals("no", StringComparison.OrdinalIgnoreCase) && !text.Equals("false", StringComparison.OrdinalIgnoreCase);
            // A list or dictionary is true even when empty.
            case System.Collections.IList or IDictionary<string, object?>:
                return true;
            case int or long:
                return AsLong(value) != 0;
            case float or double:
                // NaN differs from 0, so it counts as true.
                return AsDouble(value) != 0;
            // Other convertible types, such as decimal, decide for themselves; one that refuses,
            // as DateTime does, counts as false.
            case IConvertible convertible:
                try
                {
                    return convertible.ToBoolean(CultureInfo.InvariantCulture);
                }
                catch (Exception e) when (e is InvalidCastException or FormatException)
                {
                    return false;
                }

            default:
                return false;
        }
    }

    /// <summary>Equality as the machine sees it: numbers by value across widths; 0 == null but not null == 0.</summary>
    internal static bool equals(object? left, object? right)
    {
        // The type of the left value picks the rule, which is why null is equal to 0 only when it
        // stands on the right.
        if (isFloating(left))
        {
            var real = AsDouble(left!);
            return isNumber(right) ? real == AsDouble(right!) : right is null && real == 0;
        }

        if (isInteger(left))
        {
            var integer = AsLong(left!);
            if (isFloating(right))
            {
                // The integer is widened to double here, so above 2^53 neighbouring integers can
                // match the same double; two integers are compared exactly below.
                return integer == AsDouble(right!);
            }

            return isInteger(right) ? integer == AsLong(right!) : right is null && integer == 0;
        }

        // No conversion happens for other types: text matches only identical text, and "1" does
        // not equal 1.
        return left is null ? right is null : left.Equals(right);
    }

    /// <summary>Numbers add; anything else joins as text.</summary>
    private object Added(object? left, object? right, int at) =>
        isNumber(left) ? Numeric(Op.ADD, left, right) : Joined(left, right, at);

    /// <summary>Two values' text, within the text limit (<paramref name="at"/> is the instruction).</summary>
    private string Joined(object? left, object? right, int at)
    {
        var text = new StringBuilder();
        AppendText(text, left, limits.MaxBuiltText, 0);
        AppendText(text, right, limits.MaxBuiltText, 0);
        // A string is cut at one character past the limit, which is enough to show the breach.
        // With a limit of 10 and 8 characters present, a string of 5 adds 3, giving 11, and this
        // throws.
        if (text.Length > limits.MaxBuiltText)
        {
            throw ExpressionError.Limit(at, "Text longer than {0} characters", limits.MaxBuiltText);
        }

        // Whole blocks of 64 characters are charged: 200 characters cost 3 steps and 63 cost none.
        // The offset is the byte after the opcode, where Step leaves pc.
        ChargeSteps(text.Length / CharactersPerStep, at + 1);
        return text.ToString();
    }

    /// <summary>
    /// Null becomes 0 on either side, so 3 - null is 3. The result is a number or a boolean, hence
    /// the non-null mark on the box.
    /// </summary>
    private static object Numeric(Op op, object? left, object? right) =>
        Numeric(op, Datum.Of(left).OrZero(), Datum.Of(right).OrZero()).Box()!;

    /// <summary>An arithmetic or comparison operator over two values, null already read as 0.</summary>
    private static Datum Numeric(Op op, Datum left, Datum right)
    {
        // Division must come first: it yields a double even for integers, so 7 / 2 is 3.5 and 1 /
        // 0 is infinity instead of an exception. The two forms and OperatorText have no arm for
        // DIV and would treat it as <=.
        if (op == Op.DIV)
        {
            return Datum.Of(left.ToDouble() / right.ToDouble());
        }

        if (left.IsInteger && right.IsInteger)
        {
            return IntegerForm(op, left.Long, right.Long);
        }

        // Reached when at least one operand is not an integer.
        if (left.IsNumber && right.IsNumber)
        {
            return DoubleForm(op, left.Double, right.Double);
        }

        throw new ExpressionError("Cannot do {0} {1} {2}", MessageText(left.Box()), OperatorText(op), MessageText(right.Box()));
    }

    /// <summary>
    /// The last arm stands for LTEQ, so an operator added to the machine needs its own arm here, in
    /// IntegerForm and in OperatorText. A remainder by 0 gives NaN, and each comparison with NaN is
    /// false.
    /// </summary>
    private static Datum DoubleForm(Op op, double left, double right) => op switch
    {
        Op.ADD => Datum.Of(left + right),
        Op.SUB => Datum.Of(left - right),
        Op.MUL => Datum.Of(left * right),
        Op.MOD => Datum.Of(left % right),
        Op.POW => Datum.Of(Math.Pow(left, right)),
        Op.GT => Truth(left > right),
        Op.GTEQ => Truth(left >= right),
        Op.LT => Truth(left < right),
        _ => Truth(left <= right),
    };

    /// <summary>
    /// Sums, differences and products wrap: long.MaxValue + 1 gives long.MinValue. A power is
    /// computed in double, so 2 ** 3 yields the double 8. A remainder takes the sign of the left
    /// value: -7 % 3 is -1.
    /// </summary>
    private static Datum IntegerForm(Op op, long left, long right) => op switch
    {
        Op.ADD => Datum.Of(unchecked(left + right)),
        Op.SUB => Datum.Of(unchecked(left - right)),
        Op.MUL => Datum.Of(unchecked(left * right)),

        // Division by 0 keeps the left value and by -1 gives 0, so long.MinValue % -1 cannot overflow.
        Op.MOD => Datum.Of(right switch
        {
            0 => left,
            -1 => 0L,
            _ => left % right,
        }),
        Op.POW => Datum.Of(Math.Pow(left, right)),
        Op.GT => Truth(left > right),
        Op.GTEQ => Truth(left >= right),
        Op.LT => Truth(left < right),
        _ => Truth(left <= right),
    };

    /// <summary>
    /// Uses the engine's two shared boxes, so a comparison allocates no new boolean.
    /// </summary>
    private static Datum Truth(bool value) => Datum.Other(value ? True : False);

    private static string OperatorText(Op op) => op switch
    {
        Op.ADD => "+",
        Op.SUB => "-",
        Op.MUL => "*",
        Op.MOD => "%",
        Op.POW => "**",
        Op.GT => ">",
        Op.GTEQ => ">=",
        Op.LT => "<",
        _ => "<=",
    };

    /// <summary>
    /// The value must have passed isInteger, because unboxing to int throws for other types.
    /// </summary>
    private static long AsLong(object value) => value is long wide ? wide : (int)value;

    private static double AsDouble(object value) => value switch
    {
        double real => real,
        long wide => wide,
        int narrow => narrow,
        _ => (float)value,
    };

    /// <summary>A value as a double: numbers, decimal text, booleans as 1 and 0; anything else fails.</summary>
    internal static double ToDouble(object? value) => value switch
    {
        long wide => wide,
        double real => real,
        null => throw new ExpressionError("Cannot convert null to a number"),
        bool flag => flag ? 1 : 0,
        string text => double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var parsed)
            ? parsed
            : throw new ExpressionError("Cannot convert {0} to a number", Shorten(text)),
        _ when isNumber(value) => AsDouble(value),
        _ => throw new ExpressionError("Cannot convert {0} to a number", MessageText(value)),
    };

    /// <summary>A value's text form, cut short for messages.</summary>
    internal static string MessageText(object? value)
    {
        // A longer string is written to 201 characters, so that Shorten can tell it was cut and
        // add the ellipsis.
        var text = new StringBuilder();
        AppendText(text, value, MessageTextLength, 0);
        return Shorten(text.ToString());
    }

    private static string Shorten(string text) => text.Length <= MessageTextLength ? text : text[..MessageTextLength] + "…";

    /// <summary>Appends the text form; stops once the text is past <paramref name="limit"/>, which the caller checks.</summary>
    private static void AppendText(StringBuilder text, object? value, int limit, int depth)
    {
        if (text.Length > limit)
        {
            return;
        }

        switch (value)
        {
            case null:
                break;
            case string s:
                // The check at the top keeps the length at or under the limit here, so the count
                // is at least 1 before the string's own length is considered.
                text.Append(s, 0, Math.Min(s.Length, limit - text.Length + 1));
                break;
            case bool flag:
                text.Append(flag ? "True" : "False");
                break;
            case double real:
                text.Append(real.ToString("R", CultureInfo.InvariantCulture));
                break;
            case float single:
                text.Append(single.ToString("R", CultureInfo.InvariantCulture));
                break;
            // At depth 16 a list matches a later case and is written by its own ToString, which
            // ends the recursion for a list that contains itself.
            case System.Collections.IList list when depth < 16:
                text.Append('[');
                for (var index = 0; index < list.Count && text.Length <= limit; index++)
                {
                    // Null items leave their place empty and strings are not quoted: 1, null and
                    // "a" give [1, , a].
                    text.Append(index == 0 ? string.Empty : ", ");
                    AppendText(text, list[index], limit, depth + 1);
                }

                // The bracket is added even past the limit, so the length can exceed it by more
                // than one; callers should test only for longer.
                text.Append(']');
                break;
            case IDictionary<string, object?> dictionary when depth < 16:
                text.Append('{');
                var first = true;
                foreach (var (key, item) in dictionary)
                {
                    if (text.Length > limit)
                    {
                        break;
                    }

                    text.Append(first ? string.Empty : ", ").Append(key, 0, Math.Min(key.Length, limit - text.Length + 1)).Append(": ");
                    AppendText(text, item, limit, depth + 1);
                    first = false;
                }

                text.Append('}');
                break;
            case IFormattable formattable:
                text.Append(formattable.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                text.Append(value);
                break;
        }
    }
}
