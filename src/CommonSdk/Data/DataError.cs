using CommonSdk.Utils;

namespace CommonSdk.Data;

/// <summary>
/// The error of every data-tree operation: a message and, when known, the path in the tree where it arose; the text
/// is "{message} at path {path}".
/// </summary>
public class DataError : APIError
{
    public DataError(string message)
        : this(null, message, null)
    {
    }

    public DataError(string message, string? path)
        : this(null, message, path)
    {
    }

    /// <summary>Wraps an error raised further down, joining its path below <paramref name="path"/>.</summary>
    public DataError(Exception inner, string? path)
        : this(inner, MessageOf(inner), ConcatenatePath(inner, path))
    {
    }

    public DataError(Exception? inner, string message, string? path)
        // The format form of the base takes its inner exception from the last argument.
        : base("{0}", path == null ? message : $"{message} at path {path}", inner is DataError ? null : inner)
    {
        OriginalMessage = message;
        Path = path;
    }

    /// <summary>The message without the path.</summary>
    public string OriginalMessage { get; }

    /// <summary>Where in the tree the error arose, or null.</summary>
    public string? Path { get; }

    private static string MessageOf(Exception inner) => inner is DataError error ? error.OriginalMessage : inner.GetType().Name;

    private static string? ConcatenatePath(Exception inner, string? path)
    {
        if (inner is not DataError { Path: { Length: > 0 } innerPath })
        {
            return path;
        }

        return innerPath[0] == '[' ? path + innerPath : path + "." + innerPath;
    }
}
