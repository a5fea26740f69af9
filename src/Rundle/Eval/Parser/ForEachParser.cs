/*
 * Replaces each for-each construct with its computed result, before ExpressionParser handles paths
 * and parentheses. Expand evaluates the element expression once per item with a nested
 * ExpressionParser, joins the results and evaluates the joined text too. The nested parsers share
 * this parser's budget, so nesting and passes count against one limit for the whole rule.
 */
namespace RundleSdk.Eval.Parser;

/// <summary>
/// "$n for each (path, operator, {element})$n": the element expression computed for each element of a list (with
/// "index" and "value") or entry of a dictionary (with "key" and "value"), the results joined by the operator.
/// </summary>
public sealed class ForEachParser : BaseParser
{
    internal ForEachParser(string expression, IDictionary<string, object?> data, EvalBudget budget)
        : base(expression, data, budget)
    {
    }

    public static bool needsParsing(string expression) => ExpressionParser.Matches(Patterns.ForEach(), expression);

    public override string parse() => Rewrite(Patterns.ForEach(), expression, Expand);

    private string Expand(Match match)
    {
        var path = match.Groups[2].Value;
        var separator = " " + match.Groups[3].Value + " ";
        var element = match.Groups[4].Value;
        var collection = extractObject(path);
        // extractObject never returns null; a missing path comes back as the text "null".
        if (collection is Null)
        {
            throw new EvalException("Missing iteratable object at path " + path);
        }

        // The loop names are written to a copy, so they neither overwrite same-named data nor
        // alter the collection being walked. A nested for-each makes its own copy, hiding the
        // outer "value" within it.
        var copy = Data.Clone(data)!;
        var joined = new StringBuilder();
        var count = 0;
        try
        {
            switch (collection)
            {
                case IDictionary<string, object?> dict:
                    foreach (var (key, value) in dict)
                    {
                        copy["key"] = key;
                        copy["value"] = value;
                        Append(joined, separator, count++, new ExpressionParser(element, copy, Budget).parse());
                    }

                    break;
                case IList list:
                    foreach (var value in list)
                    {
                        // Counts from 0, since count is raised only in the Append call below.
                        copy["index"] = count;
                        copy["value"] = value;
                        Append(joined, separator, count++, new ExpressionParser(element, copy, Budget).parse());
                    }

                    break;
                default:
                    throw new EvalException("Object at path " + path + " is not iterable");
            }
        }
        catch (Exception e) when (e is not EvalException)
        {
            // Wraps failures such as a non-numeric list index in an element's path. An
            // EvalException passes the filter unchanged, keeping its more exact message.
            throw new EvalException("Object at path " + path + " is not iterable", e);
        }

        // An empty collection fails the rule, as there would be no operand to put in the
        // construct's place.
        if (count == 0)
        {
            throw new EvalException("Object at path " + path + " has no elements");
        }

        // Uses the original data, so the loop names are gone here. Results 1, 2 and 3 with
        // operator "+" join as "1 + 2 + 3" and return "6".
        return new ExpressionParser(joined.ToString(), data, Budget).parse();
    }

    private static void Append(StringBuilder joined, string separator, int index, string result)
    {
        if (index > 0)
        {
            joined.Append(separator);
        }

        joined.Append(result);
    }
}
