namespace RundleSdk.Eval.Parser;

/// <summary>
/// What every parser shares: the expression, the data it reads paths from, the reading of tokens and the bounded
/// rewriting passes.
/// </summary>
public abstract class BaseParser
{
    public const string Null = "null";

    private protected BaseParser(string expression, IDictionary<string, object?> data, EvalBudget budget)
    {
        this.expression = expression ?? throw new ArgumentNullException(nameof(expression));
        this.data = data ?? throw new ArgumentNullException(nameof(data));
        Budget = budget;
    }

    protected string expression { get; set; }

    protected IDictionary<string, object?> data { get; }

    private protected EvalBudget Budget { get; }

    /// <summary>The rewritten expression.</summary>
    public abstract string parse();

    /// <summary>"true"/"True" and "false"/"False" as themselves, a number text as above 0, else anything but "null".</summary>
    public static bool convertToBoolean(object? obj)
    {
        var text = ToText(obj);
        switch (text)
        {
            case "true" or "True":
                return true;
            case "false" or "False":
                return false;
        }

        return Patterns.Number().IsMatch(text) ? ParseNumber(text) > 0 : text != Null;
    }

    /// <summary>A token as a number, a quoted string, a boolean, "null" or the value at a data path.</summary>
    public object extractObject(string variable)
    {
        if (Patterns.Number().IsMatch(variable))
        {
            return ParseNumber(variable);
        }

        if (Patterns.String().IsMatch(variable))
        {
            return variable.Replace("\"", "", StringComparison.Ordinal);
        }

        switch (variable)
        {
            case "true" or "True":
                return true;
            case "false" or "False":
                return false;
            case Null:
                return Null;
        }

        return ReadPath(variable) switch
        {
            null => Null,
            var value when IsNumber(value) => Convert.ToDouble(value, CultureInfo.InvariantCulture),
            var value => value,
        };
    }

    /// <summary>A value as it is written back into the expression.</summary>
    public static string ToText(object? value) => value switch
    {
        null => Null,
        string text => text,
        bool flag => flag ? "True" : "False",
        double number => NumberText(number),
        _ when IsNumber(value) => NumberText(Convert.ToDouble(value, CultureInfo.InvariantCulture)),
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? Null,
    };

    // Every number is written so that it reads back as one token of a number: an exponent without its "+", which
    // no token holds, and the infinities and NaN by their invariant names.
    private static string NumberText(double number) => double.IsFinite(number)
        ? number.ToString("R", CultureInfo.InvariantCulture).Replace("E+", "E", StringComparison.Ordinal)
        : double.IsNaN(number) ? "NaN" : number > 0 ? "Infinity" : "-Infinity";

    /// <summary>
    /// Passes of <paramref name="pattern"/> until it no longer matches. A pass replaces every match, or only the
    /// leftmost one when <paramref name="leftmostOnly"/>, which keeps a chain of an operator grouped from the left.
    /// </summary>
    private protected string Rewrite(Regex pattern, string text, MatchEvaluator value, bool leftmostOnly = false)
    {
        var passes = 0;
        while (pattern.IsMatch(text))
        {
            Budget.Pass(passes++, text);
            text = leftmostOnly ? pattern.Replace(text, value, 1) : pattern.Replace(text, value);
        }

        return text;
    }

    private protected static double ParseNumber(string text) => double.Parse(text, NumberStyles.Float, CultureInfo.InvariantCulture);

    private static bool IsNumber(object value) =>
        value is byte or sbyte or short or ushort or int or uint or long or ulong or float or double or decimal;

    private object? ReadPath(string path)
    {
        object? node = data;
        foreach (var part in path.Split('.'))
        {
            switch (node)
            {
                case IDictionary<string, object?> dict:
                    if (part == "length")
                    {
                        return (double)dict.Count;
                    }

                    node = dict.TryGetValue(part, out var child) ? child : null;
                    break;
                case IList list:
                    if (part == "length")
                    {
                        return (double)list.Count;
                    }

                    var index = int.Parse(part, NumberStyles.Integer, CultureInfo.InvariantCulture);
                    if (index < 0 || index >= list.Count)
                    {
                        throw new EvalException($"Index {index} is outside the list at path {path}");
                    }

                    node = list[index];
                    break;
                default:
                    return null;
            }
        }

        return node;
    }
}
