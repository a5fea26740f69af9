namespace RundleSdk.Id.Mapper;

/// <summary>A network of social ids, named to the server by its <see cref="Value"/>.</summary>
public sealed class Network
{
    public static readonly Network APPLEID = new("siwa");
    public static readonly Network FACEBOOKID = new("fb");
    public static readonly Network ORBWELLID = new("orb");
    public static readonly Network QUARNID = new("quarn");
    public static readonly Network CLIENTID = new("c");
    public static readonly Network PLAYERID = new("pid");

    public static readonly IReadOnlyList<Network> ALL = [APPLEID, FACEBOOKID, ORBWELLID, PLAYERID, QUARNID, CLIENTID];

    private Network(string value) => Value = value;

    public string Value { get; }

    public override string ToString() => Value;
}
