namespace RundleSdk.Net;

/// <summary>What the SDK tells the server about this installation: device facts and named identifiers.</summary>
public interface ClientInformation
{
    /// <summary>Records one identifier; an empty name is ignored, and an unchanged value stores nothing.</summary>
    void SetIdentifier<T>(string name, T value);

    /// <summary>The identifier as <typeparamref name="T"/>, or that type's default when missing.</summary>
    T? GetIdentifier<T>(string name);

    event EventHandler<InformationChangedArgs>? InformationChanged;

    /// <summary>A new dictionary of the device facts followed by every identifier.</summary>
    Dictionary<string, object?> GetMap();
}

/// <summary>The client or server information changed.</summary>
public sealed class InformationChangedArgs : EventArgs;
