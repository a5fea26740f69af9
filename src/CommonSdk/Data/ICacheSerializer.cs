namespace CommonSdk.Data;

/// <summary>Turns keys or values of a disk cache into bytes and back.</summary>
public interface ICacheSerializer<T>
{
    byte[] Serialize(T value);

    T Deserialize(byte[] bytes);
}
