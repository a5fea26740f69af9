using System.Text;

namespace Engine.Raylib;

/// <summary>
/// One reusable, zero-terminated UTF-8 buffer for handing text to Raylib without allocating per call.
/// The pointer it gives is valid until the next <see cref="Encode"/>.
/// </summary>
internal sealed class NativeText
{
    private byte[] buffer = new byte[256];

    /// <summary>Encodes <paramref name="text"/> and returns the buffer, zero-terminated after the text's bytes.</summary>
    public byte[] Encode(string text)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (needed > buffer.Length)
        {
            buffer = new byte[Math.Max(needed, buffer.Length * 2)];
        }

        var length = Encoding.UTF8.GetBytes(text, buffer);
        buffer[length] = 0;
        return buffer;
    }
}
