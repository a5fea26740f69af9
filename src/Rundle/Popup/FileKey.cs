namespace RundleSdk.Popup;

/// <summary>A file's key in the factories' tables: its dots escaped, so that a data-tree path reads it as one key.</summary>
public static class FileKey
{
    public static string Of(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Replace(".", "\\.", StringComparison.Ordinal);
    }
}
