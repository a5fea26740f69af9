namespace GameServer.Hosting;

/// <summary>
/// The quotas that keep one client from filling the server: sized so that a player never meets them, each 0 for
/// none (<see cref="Off"/>, for a load benchmark). Requests past a rate are answered 429.
/// </summary>
public sealed record ServerLimits
{
    /// <summary>No quota at all.</summary>
    public static readonly ServerLimits Off = new() { MaxStateBytes = 0, NewPlayersPerMinute = 0, SessionRequestsPerMinute = 0, AddressRequestsPerMinute = 0 };

    /// <summary>The largest state a player keeps, in UTF-8 bytes.</summary>
    public int MaxStateBytes { get; init; } = 1 << 20;

    /// <summary>New players one address may make in a minute.</summary>
    public int NewPlayersPerMinute { get; init; } = 20;

    /// <summary>Requests one session secret may send in a minute.</summary>
    public int SessionRequestsPerMinute { get; init; } = 1200;

    /// <summary>Requests one address may send in a minute (desktops on one machine share theirs).</summary>
    public int AddressRequestsPerMinute { get; init; } = 12_000;
}
