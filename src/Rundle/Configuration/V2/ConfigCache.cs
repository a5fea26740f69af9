namespace RundleSdk.Configuration.V2;

/// <summary>A flat store of named byte entries: archives, overrides and the second generation's state. Main thread only.</summary>
public interface ConfigCache
{
    /// <summary>A stream over the entry; a failure raises with <paramref name="throwErrors"/>, else gives null.</summary>
    Stream? OpenRead(string name, bool throwErrors);

    /// <summary>A new, empty entry to write; exclusive while open.</summary>
    Stream? OpenWrite(string name, bool throwErrors);

    /// <summary>Commits what was written to <paramref name="stream"/>, which <see cref="OpenWrite"/> gave.</summary>
    void CloseWrite(string name, Stream stream);

    string? ReadAllText(string name);

    void Copy(string src, string dest, bool overwrite);

    void Move(string src, string dest, bool overwrite);

    void Delete(string name);

    bool Exists(string name);
}
