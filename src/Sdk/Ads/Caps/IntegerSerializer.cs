using System.Text;

namespace Sdk.Ads.Caps;

/// <summary>A count as its invariant decimal text in UTF-8; text that is not a 32-bit integer fails to read.</summary>
public sealed class IntegerSerializer : ICacheSerializer<int>
{
    public static readonly IntegerSerializer Instance = new();

    public byte[] Serialize(int value) => Encoding.UTF8.GetBytes(value.ToString(CultureInfo.InvariantCulture));

    public int Deserialize(byte[] bytes) =>
        int.Parse(Encoding.UTF8.GetString(bytes), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture);
}
