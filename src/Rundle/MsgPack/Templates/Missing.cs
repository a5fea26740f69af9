using System.Diagnostics.CodeAnalysis;

namespace RundleSdk.MsgPack.Templates;

/// <summary>The shared nil handling of the container templates.</summary>
internal static class Missing
{
    /// <summary>Writes nil for a missing value that is not required; true when nothing more is to be written.</summary>
    public static bool WroteNil(Packer p, [NotNullWhen(false)] object? from, bool required, string message = "Attempted to write null")
    {
        if (from != null)
        {
            return false;
        }

        if (required)
        {
            throw new MessagePackException(message);
        }

        p.writeNil();
        return true;
    }
}
