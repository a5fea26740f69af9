namespace RundleSdk.Net;

/// <summary>Gathers the out-of-band parts of requests from its sources and hands them their parts of replies.</summary>
public interface OOBManager
{
    /// <summary>Registers a source under a key; a null key or source, or a key already registered, fails.</summary>
    void register(string key, OOBSource source);

    /// <summary>The out-of-band dictionary of a request: a copy of each source's non-null answer under its key.</summary>
    Dictionary<string, object?> processRequest();

    /// <summary>Hands each registered source whose key the reply's out-of-band dictionary holds its value.</summary>
    void processResponse(IDictionary<string, object?>? oob);
}
