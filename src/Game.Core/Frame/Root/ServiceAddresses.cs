namespace Game.Core.Frame.Root;

/// <summary>
/// Where a run's services are, when one server holds them all: each address takes the place of the service's own
/// host (or of its configured address), and the client appends below it exactly what it would append there.
/// </summary>
public sealed record ServiceAddresses
{
    /// <summary>The base the common services' addresses are made under ("{base}{id}/{path}": live events, compliance, logs).</summary>
    public required Uri Services { get; init; }

    /// <summary>The second-generation in-app messaging service.</summary>
    public required Uri Crm { get; init; }

    /// <summary>The first-generation in-app messaging service's root.</summary>
    public required Uri FirstGenerationCrm { get; init; }

    /// <summary>The remote configuration's token and redeem addresses.</summary>
    public required Uri Configuration { get; init; }

    public required Uri Analytics { get; init; }

    /// <summary>The purchase-recording service.</summary>
    public required Uri Transactions { get; init; }

    /// <summary>The push-tracking host.</summary>
    public required Uri Push { get; init; }

    /// <summary>The chat service the clans talk on.</summary>
    public required Uri Chat { get; init; }

    /// <summary>The content host of the players' pictures.</summary>
    public required Uri Content { get; init; }
}
