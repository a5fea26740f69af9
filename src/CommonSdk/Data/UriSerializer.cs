namespace CommonSdk.Data;

/// <summary>URIs as the UTF-8 bytes of their text form: two URIs share an entry when their texts are equal.</summary>
public sealed class UriSerializer : ICacheSerializer<Uri>
{
    public static readonly UriSerializer Instance = new();

    public byte[] Serialize(Uri value)
    {
        ArgumentNullException.ThrowIfNull(value);
        return Encoding.UTF8.GetBytes(value.ToString());
    }

    public Uri Deserialize(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        return new Uri(Encoding.UTF8.GetString(bytes), UriKind.RelativeOrAbsolute);
    }
}
