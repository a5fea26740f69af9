/*
 * Carries one operation through DefaultAsyncOpManager: name, parameters and callback are fixed at
 * the start, while Sent, Local and Response are filled in as it is sent, run or answered.
 */
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Net.Async;

/// <summary>One started operation.</summary>
public sealed class AsyncOpObject(string name, Dictionary<string, object?> parameters, AsyncOpCallback? callback)
{
    public string Name { get; } = name;

    public Dictionary<string, object?> Params { get; } = parameters;

    public AsyncOpCallback? Callback { get; } = callback;

    public bool Local { get; set; }

    public Dictionary<string, object?>? Response { get; set; }

    public bool Sent { get; set; }

    /// <summary>The log form; codes, tokens and device identifiers in the parameters are masked.</summary>
    public override string ToString()
    {
        // Name and parameters are masked together under the keys "n" and "p" of the posted
        // request, but just the masked "p" is taken from the result.
        var masked = (Dictionary<string, object?>)LogMask.Masked(new Dictionary<string, object?> { ["n"] = Name, ["p"] = Params })!;
        return string.Format(
            CultureInfo.InvariantCulture, "AsyncOp[n={0}, local={1}, sent={2}, p={3}, r={4}]",
            Name, Local ? "True" : "False", Sent ? "True" : "False", JSON.Stringify(masked["p"]), JSON.Stringify(Response));
    }
}
