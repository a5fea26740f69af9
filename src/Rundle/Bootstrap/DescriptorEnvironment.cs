namespace RundleSdk.Bootstrap;

/// <summary>A named set of server endpoints: the game server and the in-app messaging server.</summary>
public sealed class DescriptorEnvironment(string name, ServerEndpoint server, ServerEndpoint crm)
{
    private readonly ServerEndpoint server = server ?? throw new ArgumentNullException(nameof(server));
    private readonly ServerEndpoint crm = crm ?? throw new ArgumentNullException(nameof(crm));

    public string Name { get; } = name;

    /// <summary>{"http": server, "crm": in-app messaging}; the name is not written.</summary>
    public Dictionary<string, object?> ToObj() => new()
    {
        ["http"] = server.ToObj(),
        ["crm"] = crm.ToObj(),
    };
}
