namespace TestSupport;

/// <summary>One request the loopback game server got: its name, its decoded JSON body and where it came from.</summary>
public sealed class GameCall
{
    internal GameCall(int number, string name, Dictionary<string, object?>? body, LoopbackRequest request)
    {
        Number = number;
        Name = name;
        Body = body;
        Request = request;
    }

    /// <summary>Counts every call of the server from 0, whatever its name.</summary>
    public int Number { get; }

    /// <summary>The path after the game id: "aOp", "dsu", "stu", "srcv", "migration/social", ...</summary>
    public string Name { get; }

    /// <summary>The body as a JSON dictionary; null when it was not one.</summary>
    public Dictionary<string, object?>? Body { get; }

    public LoopbackRequest Request { get; }

    /// <summary>The operation name "n" of an "aOp".</summary>
    public string? Op => Body?.GetValueOrDefault("n") as string;

    /// <summary>The operation parameters "p" of an "aOp", or the body without its "_" for any other call.</summary>
    public Dictionary<string, object?>? Params => Name == "aOp"
        ? Body?.GetValueOrDefault("p") as Dictionary<string, object?>
        : Body?.Where(e => e.Key != "_").ToDictionary(e => e.Key, e => e.Value, StringComparer.Ordinal);

    /// <summary>The out-of-band section "_" the client sent; null when it sent none.</summary>
    public Dictionary<string, object?>? Oob => Body?.GetValueOrDefault("_") as Dictionary<string, object?>;

    /// <summary>A body entry; null when absent.</summary>
    public object? this[string key] => Body?.GetValueOrDefault(key);

    public string? Header(string name) => Request.Header(name);

    public override string ToString() => Op is null ? $"#{Number} {Name}" : $"#{Number} {Name} {Op}";
}
