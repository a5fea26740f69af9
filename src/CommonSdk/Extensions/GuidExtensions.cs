namespace CommonSdk.Extensions;

/// <summary>Byte forms of GUIDs.</summary>
public static class GuidExtensions
{
    /// <summary>The 16 bytes in network order (RFC 4122): the order in which their hex digits appear in the GUID's text.</summary>
    public static byte[] ToUUIDByteArray(this Guid me) => me.ToByteArray(bigEndian: true);
}
