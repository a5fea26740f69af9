using System.Text.Json;

namespace CommonSdk.Data;

/// <summary>Turns a disk cache's keys into the bytes its file names come from, and writes, reads and deletes entry files.</summary>
public interface ICachePersister<K, V>
{
    /// <summary>The bytes the hash key is made from; equal keys give equal bytes.</summary>
    byte[] SerializeKey(K key);

    /// <summary>Writes the entry at <paramref name="file"/> and gives the bytes to count for it.</summary>
    long Write(string file, V val);

    /// <summary>Reads the entry; with <paramref name="useLastAccessTime"/> also sets the file's write time to now.</summary>
    V Read(string file, bool useLastAccessTime);

    /// <summary>Removes the entry's file or files; a missing file is no error.</summary>
    void Delete(string file);
}

/// <summary>A persister from a key serializer and a value serializer: the file holds the serialized value alone.</summary>
public sealed class DefaultCachePersister<K, V>(ICacheSerializer<K> keySerializer, ICacheSerializer<V> valueSerializer)
    : ICachePersister<K, V>
{
    public byte[] SerializeKey(K key) => keySerializer.Serialize(key);

    public long Write(string file, V val)
    {
        var bytes = valueSerializer.Serialize(val);
        File.WriteAllBytes(file, bytes);
        return bytes.Length;
    }

    public V Read(string file, bool useLastAccessTime)
    {
        var value = valueSerializer.Deserialize(File.ReadAllBytes(file));
        if (useLastAccessTime)
        {
            file.TouchFile();
        }

        return value;
    }

    public void Delete(string file)
    {
        if (File.Exists(file))
        {
            File.Delete(file);
        }
    }
}

/// <summary>UTF-8 text without a byte-order mark.</summary>
public sealed class StringSerializer : ICacheSerializer<string>
{
    public static readonly StringSerializer Instance = new();

    public byte[] Serialize(string value) => Encoding.UTF8.GetBytes(value);

    public string Deserialize(byte[] bytes) => Encoding.UTF8.GetString(bytes);
}

/// <summary>JSON text in UTF-8 with the serializer's default settings.</summary>
public sealed class JsonSerializer<T> : ICacheSerializer<T>
{
    public static readonly JsonSerializer<T> Instance = new();

    public byte[] Serialize(T value) => System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(value);

    public T Deserialize(byte[] bytes) =>
        System.Text.Json.JsonSerializer.Deserialize<T>(bytes) ?? throw new JsonException("The cached JSON text is null.");
}
