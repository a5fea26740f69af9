/*
 * Runs the builtin functions over the machine's stack. The caller pushes the arguments in order
 * and sets pc to the operands; func reads the name and the argument count there and picks a
 * handler. The handlers here let checkArgs settle the count, pop their one argument and push
 * exactly one result, which the caller pops. Aggregates walk a list or a dictionary's values and
 * count a step per element. Compiled code has its own forms of one-argument len and sum, so a
 * change to either here must be matched there.
 */
namespace RundleSdk.Expr;

public sealed partial class Engine
{
    /// <summary>
    /// An int, as the real lengths are, so a len without an argument gives the same type as one
    /// with it.
    /// </summary>
    private static readonly object ZeroInt32 = 0;
    private static readonly object[] SmallInt32s = [.. Enumerable.Range(0, 256).Select(static n => (object)n)];

    /// <summary>The names <c>FUNC</c> may call.</summary>
    public static IReadOnlyList<string> builtinsTable { get; } =
    [
        "len", "sum", "diff", "prod", "quotient", "min", "max", "avg", "and", "or", "now", "nowUTC", "timeOfDay",
        "timeOfDayUTC", "timeOf", "hourOf", "dayOf", "weekOf", "monthOf", "defined",
    ];

    private void func(LoadedProgram loaded)
    {
        // The operands are read in program order, the index of the name and then the count;
        // swapping the two reads would mix them up.
        var name = loaded.Strings[getInt32(loaded)];
        var count = getInt32(loaded);
        switch (name)
        {
            case "len":
                builtin_len(count);
                break;
            case "sum" or "diff" or "prod" or "quotient" or "min" or "max" or "avg":
                NumericAggregate(name, count);
                break;
            case "and" or "or":
                BooleanAggregate(name, count);
                break;
            case "now" or "nowUTC" or "timeOfDay" or "timeOfDayUTC":
                Clock(name, count);
                break;
            case "timeOf":
                TimeOfPeriod(count, name, "time");
                break;
            case "hourOf":
                TimeOfPeriod(count, name, "hour");
                break;
            case "dayOf":
                TimeOfPeriod(count, name, "day");
                break;
            case "weekOf":
                TimeOfPeriod(count, name, "week");
                break;
            case "monthOf":
                TimeOfPeriod(count, name, "month");
                break;
            case "defined":
                builtin_defined(count);
                break;
            default:
                throw new ExpressionError("Undefined function {0}", name);
        }
    }

    /// <summary>
    /// Argument rules: outside strict mode extra arguments are dropped and too few leave the error value as the
    /// result (false is returned then); in strict mode a wrong count fails.
    /// </summary>
    private bool checkArgs(int count, int required, object? errorValue, string name)
    {
        if (count != required && strict)
        {
            throw new ExpressionError("Wrong # arguments to {0}: {1}", name, count);
        }

        // The last argument is on top, so the extras go first: len(a, b) drops b and measures a.
        for (var extra = count; extra > required; extra--)
        {
            popStack();
        }

        // The handlers here require one argument, so a short call has pushed nothing and the error
        // value is all it leaves.
        if (count < required)
        {
            pushStack(errorValue);
            return false;
        }

        return true;
    }

    private void builtin_len(int count)
    {
        if (!checkArgs(count, 1, ZeroInt32, "len"))
        {
            return;
        }

        pushStack(LengthOf(popStack()));
    }

    /// <summary>
    /// Dictionaries are no IList and are counted by the ICollection case. Anything that is neither
    /// a collection nor a string, null included, has length 1. Compiled code calls this directly,
    /// without the stack.
    /// </summary>
    private static object LengthOf(object? value) => Boxed(value switch
    {
        System.Collections.IList list => list.Count,
        System.Collections.ICollection collection => collection.Count,
        string text => text.Length,
        _ => 1,
    });

    // Lengths are mostly small: those are boxed once, as the shared zero is.
    private static object Boxed(int length) => (uint)length < (uint)SmallInt32s.Length ? SmallInt32s[length] : length;

    private enum Aggregate
    {
        Sum,
        Diff,
        Prod,
        Quotient,
        Min,
        Max,
        Avg,
        And,
        Or,
    }

    /// <summary>
    /// The result is a double even when the elements are integers.
    /// </summary>
    private void NumericAggregate(string name, int count)
    {
        if (!checkArgs(count, 1, null, name))
        {
            return;
        }

        // The name is resolved once, so the fold does not compare strings for each element. The
        // last arm stands for avg, since func sends no other name here.
        var kind = name switch
        {
            "sum" => Aggregate.Sum,
            "diff" => Aggregate.Diff,
            "prod" => Aggregate.Prod,
            "quotient" => Aggregate.Quotient,
            "min" => Aggregate.Min,
            "max" => Aggregate.Max,
            _ => Aggregate.Avg,
        };
        // The seeds do not affect a fold over real elements, and an empty list gives its seed
        // back: 0 for sum, 1 for prod, double.MaxValue for min. An empty avg divides 0 by 0 and
        // gives NaN.
        var acc = kind switch
        {
            Aggregate.Prod => 1d,
            Aggregate.Min => double.MaxValue,
            Aggregate.Max => -double.MaxValue,
            _ => 0d,
        };
        var elements = 0;
        var argument = popStack();
        switch (argument)
        {
            // A loop's list: the concrete type skips the interface calls.
            case List<object?> plain:
                // This case has to come before IList, which the same list also matches. The step
                // is counted before the element is converted, so a spent budget is reported ahead
                // of a bad element.
                for (var index = 0; index < plain.Count; index++)
                {
                    CountStep();
                    acc = Fold(kind, acc, ToDouble(plain[index]), elements++ == 0);
                }

                break;
            case System.Collections.IList list:
                for (var index = 0; index < list.Count; index++)
                {
                    CountStep();
                    acc = Fold(kind, acc, ToDouble(list[index]), elements++ == 0);
                }

                break;
            case IDictionary<string, object?> dictionary:
                // Keys play no part. The order in which the dictionary yields its values matters
                // to diff and quotient.
                foreach (var value in dictionary.Values)
                {
                    CountStep();
                    acc = Fold(kind, acc, ToDouble(value), elements++ == 0);
                }

                break;
            // A lone number is folded as a list of one but counts no element step: diff and avg of
            // 5 are both 5.
            case var single when isNumber(single):
                acc = Fold(kind, acc, ToDouble(single), elements++ == 0);
                break;
            default:
                throw NotWalkable(name);
        }

        // Only avg uses the element count: 2, 4 and 9 add up to 15, and 15 / 3 gives 5.
        pushStack(kind == Aggregate.Avg ? acc / elements : acc);
    }

    /// <summary>
    /// The first element replaces the seed for diff and quotient: 10, 3, 2 gives 10, 7, 5 under
    /// diff, and 8, 2, 2 gives 8, 4, 2 under quotient. The last arm serves both sum and avg.
    /// Division is on doubles, so a zero divisor does not throw.
    /// </summary>
    private static double Fold(Aggregate kind, double acc, double value, bool first) => kind switch
    {
        Aggregate.Diff or Aggregate.Quotient when first => value,
        Aggregate.Diff => acc - value,
        Aggregate.Quotient => acc / value,
        Aggregate.Prod => acc * value,
        Aggregate.Min => Math.Min(acc, value),
        Aggregate.Max => Math.Max(acc, value),
        _ => acc + value,
    };

    /// <summary>
    /// There is no short cut once the outcome is known: each element is still counted and
    /// converted, so one that cannot become a boolean fails the call even after a false under
    /// "and". An empty list gives false for both names.
    /// </summary>
    private void BooleanAggregate(string name, int count)
    {
        if (!checkArgs(count, 1, null, name))
        {
            return;
        }

        var and = name == "and";
        var acc = false;
        var first = true;
        var argument = popStack();
        switch (argument)
        {
            case System.Collections.IList list:
                for (var index = 0; index < list.Count; index++)
                {
                    CountStep();
                    acc = FoldBoolean(and, acc, ToBooleanElement(list[index]), ref first);
                }

                break;
            case IDictionary<string, object?> dictionary:
                foreach (var value in dictionary.Values)
                {
                    CountStep();
                    acc = FoldBoolean(and, acc, ToBooleanElement(value), ref first);
                }

                break;
            case var single when isNumber(single):
                acc = FoldBoolean(and, acc, ToBooleanElement(single), ref first);
                break;
            default:
                throw NotWalkable(name);
        }

        // The shared instances are pushed because IsTrue recognises them by reference before it
        // converts anything.
        pushStack(acc ? True : False);
    }

    /// <summary>
    /// The first element replaces acc, which starts as false; otherwise "and" could never become
    /// true.
    /// </summary>
    private static bool FoldBoolean(bool and, bool acc, bool value, ref bool first)
    {
        var result = first ? value : and ? acc && value : acc || value;
        first = false;
        return result;
    }

    // Outside strict mode no value can be formed either, so both modes fail alike.
    private static ExpressionError NotWalkable(string name) => new("Argument to {0} not an array, object, or number", name);

    /// <summary>
    /// Text counts only as "true" or "false" in any letter case. A number is true unless it is
    /// zero, so 0.5 is true.
    /// </summary>
    private static bool ToBooleanElement(object? value) => value switch
    {
        bool flag => flag,
        string text when text.Equals("true", StringComparison.OrdinalIgnoreCase) => true,
        string text when text.Equals("false", StringComparison.OrdinalIgnoreCase) => false,
        _ when isNumber(value) => Convert.ToDouble(value, CultureInfo.InvariantCulture) != 0,
        _ => throw new ExpressionError("Cannot convert {0} to a boolean", MessageText(value)),
    };

    /// <summary>
    /// The argument is the path as text, looked up in the global data and then in the local data. A
    /// value that is not a string gives false in either mode.
    /// </summary>
    private void builtin_defined(int count)
    {
        if (!checkArgs(count, 1, False, "defined"))
        {
            return;
        }

        var found = popStack() is string path && (Has(globalData, path) || Has(localData, path));
        pushStack(found ? True : False);
    }

    private static bool Has(Dictionary<string, object?>? tree, string path)
    {
        if (tree is null || path.Length == 0)
        {
            return false;
        }

        // A path the locator rejects with a DataError counts as not defined instead of ending the
        // evaluation.
        try
        {
            return Data.Locator(tree, path).Exists();
        }
        catch (DataError)
        {
            return false;
        }
    }
}
