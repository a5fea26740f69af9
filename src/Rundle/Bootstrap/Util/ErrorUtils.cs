using System.Diagnostics;

namespace RundleSdk.Bootstrap.Util;

/// <summary>An error and its stack trace as a data tree, so a log record can carry it.</summary>
public static class ErrorUtils
{
    /// <summary>{"t": full type name, "m": message, "s": stack list when the error has a stack trace}.</summary>
    public static Dictionary<string, object?> errorAsData(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        var data = new Dictionary<string, object?>
        {
            ["t"] = error.GetType().FullName,
            ["m"] = error.Message,
        };
        if (stackTraceAsData(error) is { } stack)
        {
            data["s"] = stack;
        }

        return data;
    }

    /// <summary>One record per frame, innermost first: {"c", "m", "f", "l" when above 0}; null without a stack trace.</summary>
    public static List<object?>? stackTraceAsData(Exception error)
    {
        ArgumentNullException.ThrowIfNull(error);
        if (error.StackTrace is null)
        {
            return null;
        }

        var frames = new List<object?>();
        foreach (var frame in new StackTrace(error, true).GetFrames())
        {
            var method = frame.GetMethod();
            var record = new Dictionary<string, object?>
            {
                ["c"] = method?.DeclaringType?.FullName,
                ["m"] = method is null ? null : MethodText(method.Name, method.GetParameters().Select(p => p.ParameterType.FullName ?? p.ParameterType.Name)),
                ["f"] = frame.GetFileName(),
            };
            if (frame.GetFileLineNumber() > 0)
            {
                record["l"] = frame.GetFileLineNumber();
            }

            frames.Add(record);
        }

        return frames;
    }

    /// <summary>"Name(Type1,Type2)"; "Name()" without parameters.</summary>
    public static string MethodText(string name, IEnumerable<string> parameterTypes)
    {
        ArgumentNullException.ThrowIfNull(parameterTypes);
        var text = new StringBuilder(name).Append('(');
        foreach (var type in parameterTypes)
        {
            text.Append(type).Append(',');
        }

        if (text[^1] == ',')
        {
            text.Length--;
        }

        return text.Append(')').ToString();
    }
}
