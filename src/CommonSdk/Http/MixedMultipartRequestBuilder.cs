namespace CommonSdk.Http;

/// <summary>A multipart/mixed request: a list of typed parts.</summary>
public sealed class MixedMultipartRequestBuilder : AbstractMultipartRequestBuilder<MixedMultipartRequestBuilder>
{
    private MixedMultipartRequestBuilder(Uri uri)
        : base(MultipartSubtype.Mixed, uri)
    {
    }

    public static MixedMultipartRequestBuilder Create(Uri uri) => new(uri);

    public static MixedMultipartRequestBuilder Create(string uri) => new(HttpUris.Parse(uri));
}
