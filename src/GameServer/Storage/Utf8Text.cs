namespace GameServer.Storage;

/// <summary>
/// A text value already in UTF-8, bound as text (not as a blob) without going through a string: a large JSON
/// document read from a row and written back stays in the bytes SQLite keeps it in.
/// </summary>
public sealed class Utf8Text(byte[] bytes)
{
    public byte[] Bytes { get; } = bytes ?? throw new ArgumentNullException(nameof(bytes));

    public override string ToString() => Encoding.UTF8.GetString(Bytes);
}
