namespace Game.Features.Device.Privacy;

/// <summary>The game's identifiers at the attribution service: the app token and the tokens of its events.</summary>
public sealed class AdjustToken
{
    public static AdjustToken Default { get; } = new();

    public string APP { get; init; } = "q3mfk8tz0vho";

    /// <summary>A real-money purchase, with its transaction id.</summary>
    public string SALE { get; init; } = "m4rqa7";

    /// <summary>The first social-network or platform sign-in.</summary>
    public string SOCIAL { get; init; } = "h8kwz2";

    /// <summary>The first sign-up level reached.</summary>
    public string SIGNUP { get; init; } = "t5nyc0";

    /// <summary>The second sign-up level reached.</summary>
    public string SIGNUP2 { get; init; } = "p9gxe3";

    /// <summary>The first start, until the splash records the install.</summary>
    public string INSTALL { get; init; } = "_Install";
}
