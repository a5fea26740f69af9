namespace RundleSdk.Net;

/// <summary>Gathers the out-of-band parts of requests from its sources and hands them their parts of replies.</summary>
public interface OOBManager
{
    /// <summary>The member of requests and replies that holds the out-of-band dictionary.</summary>
    public const string OOB_KEY = "_";

    /// <summary>Registers a source under a key; a null key or source, or a key already registered, fails.</summary>
    void register(string key, OOBSource source);

    /// <summary>Removes the source of a key; a null key or one not registered fails.</summary>
    void unregister(string key);

    /// <summary>Adds a copy of each source's non-null part to the request's parameters under "_"; nothing when no source answers.</summary>
    void processRequest(Dictionary<string, object?> request);

    /// <summary>Hands each registered source whose key the reply's "_" holds its value.</summary>
    void processResponse(Dictionary<string, object?> response);
}
