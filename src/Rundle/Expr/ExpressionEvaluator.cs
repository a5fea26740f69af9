using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.System;

namespace RundleSdk.Expr;

/// <summary>
/// One compiled expression with its own engine, evaluated as often as needed. Evaluation never raises: every
/// failure is logged as a warning and gives null.
/// </summary>
public sealed class ExpressionEvaluator
{
    private readonly Logger logger = LoggerFactory.GetLogger(typeof(ExpressionEvaluator));
    private readonly Engine engine;

    /// <summary>
    /// Loads <paramref name="program"/>. A program of another version raises <see cref="ExpressionError"/> here; any
    /// other malformed program is logged like text that does not compile and leaves no program.
    /// </summary>
    public ExpressionEvaluator(TimeService timeService, byte[] program, ExpressionLimits? limits = null)
    {
        engine = new Engine(timeService, limits);
        try
        {
            engine.load(program);
        }
        catch (ExpressionError e) when (!e.WrongVersion)
        {
            logger.Warn("Error during eval", e);
        }
    }

    /// <summary>Compiles <paramref name="expression"/>; text that does not compile is logged and leaves no program.</summary>
    public ExpressionEvaluator(TimeService timeService, string expression, ExpressionLimits? limits = null)
    {
        engine = new Engine(timeService, limits);
        try
        {
            engine.load(new EngineParser(limits).parse(expression));
        }
#pragma warning disable CA1031 // Configuration text from the server must not break its reader.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Warn("Error during eval", e);
        }
    }

    public ExpressionEvaluator(byte[] program)
        : this(new DefaultTimeService(), program)
    {
    }

    public ExpressionEvaluator(string expression)
        : this(new DefaultTimeService(), expression)
    {
    }

    public object? evaluate(Dictionary<string, object?>? globalData, Dictionary<string, object?>? localData, bool strict)
    {
        try
        {
            return engine.evaluate(globalData, localData, strict);
        }
#pragma warning disable CA1031 // Every failure of an evaluation is its null result.
        catch (Exception e)
#pragma warning restore CA1031
        {
            logger.Warn("Error during eval", e);
            return null;
        }
    }

    public bool evaluateBoolean(Dictionary<string, object?>? globalData, Dictionary<string, object?>? localData, bool strict) =>
        ToBoolean(evaluate(globalData, localData, strict));

    /// <summary>The evaluator's reading of a result, which differs from the machine's truthiness for "0" and "undefined".</summary>
    public static bool ToBoolean(object? value) => value switch
    {
        null => false,
        bool flag => flag,
        int or long => Convert.ToInt64(value, System.Globalization.CultureInfo.InvariantCulture) != 0,
        float or double => Convert.ToDouble(value, System.Globalization.CultureInfo.InvariantCulture) != 0,
        string text => text is not ("false" or "False" or "0" or "no" or "No" or "undefined"),
        _ => true,
    };
}
