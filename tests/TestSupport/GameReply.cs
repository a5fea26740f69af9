using CommonSdk.Data;

namespace TestSupport;

/// <summary>
/// What the loopback game server answers one call with: a JSON dictionary (to which the server adds its
/// out-of-band section "_" and client-id header), an HTTP status, or no answer at all; optionally held back.
/// </summary>
public sealed record GameReply
{
    /// <summary>The JSON body; null for <see cref="Status"/> and <see cref="Dropped"/> replies.</summary>
    public Dictionary<string, object?>? Body { get; init; }

    public int StatusCode { get; init; } = 200;

    public string? Text { get; init; }

    public bool Drop { get; init; }

    /// <summary>Leaves out the server's out-of-band section (the migration endpoint never sends one).</summary>
    public bool WithoutOob { get; init; }

    /// <summary>Nothing is written until this task ends (or the server stops).</summary>
    public Task? HoldUntil { get; init; }

    /// <summary>Wall-clock wait before answering; for child processes and benchmarks, not for unit tests.</summary>
    public TimeSpan Delay { get; init; }

    /// <summary>Out-of-band parts of this reply only; they win over the server's standing parts.</summary>
    public Dictionary<string, object?> Oob { get; init; } = new(StringComparer.Ordinal);

    public static GameReply Json(Dictionary<string, object?> body) => new() { Body = body ?? throw new ArgumentNullException(nameof(body)) };

    /// <summary>A reply parsed from JSON text, for short scripts.</summary>
    public static GameReply Parse(string json) =>
        Json(JSON.Parse(json) as Dictionary<string, object?> ?? throw new ArgumentException("Not a JSON dictionary: " + json, nameof(json)));

    /// <summary>A successful operation: {"s": true, "r": result} ("r" left out when null).</summary>
    public static GameReply Result(object? result = null) => Json(result is null
        ? new Dictionary<string, object?> { ["s"] = true }
        : new() { ["s"] = true, ["r"] = result });

    /// <summary>A failed operation: {"s": false, "m": message}.</summary>
    public static GameReply Failure(string? message) => Json(message is null ? new Dictionary<string, object?> { ["s"] = false } : new() { ["s"] = false, ["m"] = message });

    /// <summary>A state update accepted under version <paramref name="version"/>, with optional server changes "u".</summary>
    public static GameReply Version(string version, object? update = null) => Json(update is null
        ? new() { ["s"] = true, ["v"] = version }
        : new() { ["s"] = true, ["v"] = version, ["u"] = update });

    public static GameReply Status(int code, string text = "") => new() { StatusCode = code, Text = text };

    /// <summary>The connection is closed without an answer.</summary>
    public static GameReply Dropped() => new() { Drop = true };

    public GameReply HeldUntil(Task release) => this with { HoldUntil = release };

    public GameReply After(TimeSpan delay) => this with { Delay = delay };

    public GameReply WithOob(string part, object? value) => this with { Oob = new(Oob, StringComparer.Ordinal) { [part] = value } };

    public GameReply NoOob() => this with { WithoutOob = true };
}
