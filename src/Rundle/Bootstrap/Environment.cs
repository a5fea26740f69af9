namespace RundleSdk.Bootstrap;

/// <summary>An SDK instance's start-up information (its descriptor document) and the qualification of names by its identifier.</summary>
public interface Environment
{
    void Init(Dictionary<string, object?> startupInfo);

    Dictionary<string, object?> StartupInfo { get; }

    /// <summary>"{s}-{identifier}" when the instance has an identifier; else <paramref name="s"/>.</summary>
    string? Qualify(string? s);

    /// <summary>The path with the identifier as a sub-directory, created when missing; else the path.</summary>
    string? QualifyPath(string? path);

    /// <summary>"****** {identifier} ******: {msg}" when the instance has an identifier; else the message.</summary>
    string QualifyMessage(string msg);
}
