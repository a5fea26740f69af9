namespace CommonSdk.Http;

/// <summary>A multipart/form-data request: named fields, optionally with file names.</summary>
public sealed class FormDataMultipartRequestBuilder : AbstractMultipartRequestBuilder<FormDataMultipartRequestBuilder>
{
    private FormDataMultipartRequestBuilder(Uri uri)
        : base(MultipartSubtype.FormData, uri)
    {
    }

    public static FormDataMultipartRequestBuilder Create(Uri uri) => new(uri);

    public static FormDataMultipartRequestBuilder Create(string uri) => new(HttpUris.Parse(uri));

    /// <summary>
    /// A part with a Content-Disposition naming the field and, when given, the file. Quotes and backslashes in the
    /// names are escaped; CR or LF in them is refused.
    /// </summary>
    public FormDataMultipartRequestBuilder FormField(string name, string contentType, byte[] bytes, string? filename = null)
    {
        var disposition = new StringBuilder("form-data; name=").Append(Quoted(name, nameof(name)));
        if (filename != null)
        {
            disposition.Append("; filename=").Append(Quoted(filename, nameof(filename)));
        }

        return Part(contentType, bytes).Header("Content-Disposition", disposition.ToString());
    }

    public FormDataMultipartRequestBuilder FormField(string name, string contentType, Stream stream, string? filename = null)
    {
        ArgumentNullException.ThrowIfNull(stream);
        return FormField(name, contentType, Json.StreamExtensions.ToByteArray(stream)!, filename);
    }

    public FormDataMultipartRequestBuilder StringFormField(string name, string body, string? filename = null)
    {
        ArgumentNullException.ThrowIfNull(body);
        return FormField(name, "text/plain; charset=UTF-8", Encoding.UTF8.GetBytes(body), filename);
    }

    public FormDataMultipartRequestBuilder JsonFormField(string name, object? body, string? filename = null) =>
        FormField(name, "application/json; charset=UTF-8", JsonBytes(body), filename);

    /// <summary>A quoted-string: without escaping, a quote in a name would end it and let the rest pose as parameters.</summary>
    internal static string Quoted(string text, string what)
    {
        ArgumentNullException.ThrowIfNull(text, what);
        RefuseLineBreaks(text, what);
        return "\"" + text.Replace("\\", "\\\\", StringComparison.Ordinal).Replace("\"", "\\\"", StringComparison.Ordinal) + "\"";
    }
}
