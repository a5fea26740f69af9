namespace RundleSdk.Net;

/// <summary>What the server tells the client about it: client id, cohort and install time.</summary>
public interface ServerInformation
{
    Dictionary<string, object?>? Cohort { get; }

    event EventHandler<InformationChangedArgs>? InformationChanged;

    Dictionary<string, object?> GetMap();
}

/// <summary>Server information that is never known.</summary>
public sealed class NullServerInformationService : ServerInformation
{
    public Dictionary<string, object?>? Cohort => [];

    public event EventHandler<InformationChangedArgs>? InformationChanged
    {
        add { }
        remove { }
    }

    public Dictionary<string, object?> GetMap() => [];
}
