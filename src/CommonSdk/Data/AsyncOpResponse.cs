namespace CommonSdk.Data;

/// <summary>The result handed to callers of an asynchronous game-services operation.</summary>
public sealed class AsyncOpResponse(bool ok, bool isCached, int age, Dictionary<string, object?>? result)
{
#pragma warning disable IDE1006 // callers know these lower-case names
    public bool ok { get; } = ok;

    public bool isCached { get; } = isCached;

    public int age { get; } = age;

    public Dictionary<string, object?>? result { get; } = result;
#pragma warning restore IDE1006
}
