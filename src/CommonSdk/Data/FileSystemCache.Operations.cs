namespace CommonSdk.Data;

public sealed partial class FileSystemCache<K, V>
{
    public override void Put(K key, V val)
    {
        if (cacheRoot == null)
        {
            return;
        }

        try
        {
            InitCache();
            var hashKey = HashKey(key);
            var path = HashFilePath(hashKey, true);
            var length = persister.Write(path, val);
            if (logger.IsDebugEnabled())
            {
                logger.Debug($"Cache Put for key '{key}', file {path}");
            }

            if (cache.TryGetValue(hashKey, out var node))
            {
                totalSize -= node.Value.Length;
                node.Value.Ticks = NowTicks;
                node.Value.Length = length;
                totalSize += length;
                list.Remove(node);
            }
            else
            {
                node = new LinkedListNode<CacheEntry>(new CacheEntry(hashKey, path, NowTicks, length));
                totalSize += length;
                cache[hashKey] = node;
            }

            list.AddLast(node);
        }
        catch (Exception e)
        {
            logger.Warn(e, $"An error occurred writing a cache entry for key '{key}' to the file system: {e.Message}");
            Invalidate(key);
        }
    }

    public override V? Get(K key)
    {
        if (cacheRoot == null)
        {
            return default;
        }

        try
        {
            InitCache();
            var hashKey = HashKey(key);
            if (cache.TryGetValue(hashKey, out var node))
            {
                var entry = node.Value;
                if (!entry.Expired(MaxAge, NowTicks) && File.Exists(entry.Name))
                {
                    if (logger.IsDebugEnabled())
                    {
                        logger.Debug($"Cache hit for key '{key}', file {entry.Name}");
                    }

                    var value = persister.Read(entry.Name, UseLastAccessTime);
                    if (UseLastAccessTime)
                    {
                        entry.Ticks = NowTicks;
                        list.Remove(node);
                        list.AddLast(node);
                    }

                    return value;
                }

                Invalidate(key);
            }

            if (logger.IsDebugEnabled())
            {
                logger.Debug($"Cache miss for key '{key}'");
            }
        }
        catch (Exception e)
        {
            logger.Warn(e, $"An error occurred reading a cache entry for key '{key}' to the file system: {e.Message}");
            Invalidate(key);
        }

        return default;
    }

    public override int Count()
    {
        if (cacheRoot == null)
        {
            return 0;
        }

        InitCache();
        return list.Count;
    }

    public override bool ContainsKey(K key)
    {
        if (cacheRoot == null)
        {
            return false;
        }

        InitCache();
        return cache.ContainsKey(HashKey(key));
    }

    public override void Invalidate(K key)
    {
        if (cacheRoot == null)
        {
            return;
        }

        try
        {
            InitCache();
            if (cache.TryGetValue(HashKey(key), out var node))
            {
                if (logger.IsDebugEnabled())
                {
                    logger.Debug($"Cache invalidate for key '{key}', file {node.Value.Name}");
                }

                InvalidateNode(node);
            }
        }
        catch (Exception e)
        {
            logger.Warn(e, $"An error occurred invalidating a cache entry with key {key} from the file system: {e.Message}");
        }
    }

    public override void InvalidateAll()
    {
        if (cacheRoot == null)
        {
            return;
        }

        try
        {
            InitCache();
            if (logger.IsDebugEnabled())
            {
                logger.Debug("Cache Invalidate All");
            }

            cache.Clear();
            list.Clear();
            totalSize = 0;
            if (Directory.Exists(cacheRoot))
            {
                Directory.Delete(cacheRoot, true);
            }

            Directory.CreateDirectory(cacheRoot);
        }
        catch (Exception e)
        {
            logger.Warn(e, "An error occurred invalidating all cache entries from the file system: " + e.Message);
        }
    }
}
