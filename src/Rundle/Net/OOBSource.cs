namespace RundleSdk.Net;

/// <summary>A part of the out-of-band member "_" of every game-server request and reply, under one key.</summary>
public interface OOBSource
{
    /// <summary>What this source adds to the request being composed; null adds nothing.</summary>
    object? oobBuildRequest();

    /// <summary>The reply's value under this source's key.</summary>
    void oobProcessResponse(object? value);
}
