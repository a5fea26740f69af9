using RundleSdk.Bootstrap.Log;
using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Configuration.V2;

/// <summary>Entries as byte arrays in memory, gone when the process ends; a missing entry raises whatever the caller asked.</summary>
public sealed class MemoryConfigCache : ConfigCache
{
    private readonly Logger logger = LoggerFactory.GetLogger(typeof(MemoryConfigCache));
    private readonly Dictionary<string, byte[]> cache = new(StringComparer.Ordinal);

    public Stream? OpenRead(string name, bool throwErrors)
    {
        var bytes = Stored(name);
        logger.Debug("OpenRead({0}), size={1}", name, bytes.Length);
        return new MemoryStream(bytes, false);
    }

    public Stream? OpenWrite(string name, bool throwErrors)
    {
        cache.Remove(name);
        return new MemoryStream();
    }

    public void CloseWrite(string name, Stream stream)
    {
        if (stream is not MemoryStream memory)
        {
            throw new APIError("Stream must be a valid MemoryStream");
        }

        if (cache.ContainsKey(name))
        {
            // Another write was committed under this name since this one opened: the later commit does not silently win.
            memory.Dispose();
            throw new APIError("{0} was written meanwhile", name);
        }

        var bytes = memory.ToArray();
        cache[name] = bytes;
        logger.Debug("CloseWrite({0}), size={1}", name, bytes.Length);
        memory.Dispose();
    }

    public string? ReadAllText(string name) => Encoding.UTF8.GetString(Stored(name));

    public void Copy(string src, string dest, bool overwrite) => cache[dest] = [.. Transferable(src, dest, overwrite)];

    public void Move(string src, string dest, bool overwrite)
    {
        var bytes = Transferable(src, dest, overwrite);
        cache.Remove(src);
        cache[dest] = bytes;
    }

    public void Delete(string name) => cache.Remove(name);

    public bool Exists(string name) => cache.ContainsKey(name);

    private byte[] Stored(string name) => cache.TryGetValue(name, out var bytes) ? bytes : throw new APIError("{0} not found!", name);

    private byte[] Transferable(string src, string dest, bool overwrite)
    {
        var bytes = Stored(src);
        if (!overwrite && cache.ContainsKey(dest))
        {
            throw new APIError("Cannot overwrite {0} with {1}", dest, src);
        }

        return bytes;
    }
}
