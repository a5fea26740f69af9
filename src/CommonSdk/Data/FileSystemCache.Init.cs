namespace CommonSdk.Data;

public sealed partial class FileSystemCache<K, V>
{
    private const string Version = "1";

    /// <summary>The marker beside the root, so wiping the root keeps it.</summary>
    public static string VersionMarkerPath(string cacheRoot) =>
        Path.Combine(Path.GetDirectoryName(cacheRoot) ?? "", "." + Path.GetFileName(cacheRoot) + ".version");

    // Runs once; a failure part-way leaves the index as far as it got and is never retried.
    private void InitCache()
    {
        if (cacheInitialized)
        {
            return;
        }

        cacheInitialized = true;
        CacheUpgrade();

        var sideBytes = new Dictionary<string, long>();
        var entries = new List<CacheEntry>();
        foreach (var info in new DirectoryInfo(cacheRoot!).EnumerateFiles("*", SearchOption.AllDirectories))
        {
            var name = info.Name;
            if (name.StartsWith('.'))
            {
                // A persister's side file (".HASH.body") belongs to the entry HASH in the same folder.
                var owner = SideFileOwner(info.DirectoryName, name);
                if (owner != null)
                {
                    sideBytes[owner] = sideBytes.GetValueOrDefault(owner) + info.Length;
                }

                continue;
            }

            entries.Add(new CacheEntry(name, info.FullName, info.LastWriteTime.Ticks, info.Length));
        }

        foreach (var entry in entries)
        {
            entry.Length += sideBytes.GetValueOrDefault(Path.Combine(Path.GetDirectoryName(entry.Name) ?? "", entry.HashKey));
            var node = list.AddLast(entry);
            totalSize += entry.Length;
            cache[entry.HashKey] = node;
        }

        StartPruneJob(1);
    }

    private static string? SideFileOwner(string? directory, string name)
    {
        var end = name.IndexOf('.', 1);
        return end > 1 ? Path.Combine(directory ?? "", name[1..end]) : null;
    }

    private void CacheUpgrade()
    {
        try
        {
            var parent = Path.GetDirectoryName(cacheRoot);
            if (string.IsNullOrEmpty(parent))
            {
                return;
            }

            Directory.CreateDirectory(parent);
            var marker = VersionMarkerPath(cacheRoot!);
            var text = File.Exists(marker) ? File.ReadAllText(marker) : "";
            if (!string.Equals(text, Version, StringComparison.Ordinal))
            {
                InvalidateAll();
                File.WriteAllText(marker, Version);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The version check is best effort: first use goes on with whatever is there.
        }
    }
}
