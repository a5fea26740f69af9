namespace RundleSdk.Dlc;

/// <summary>What one downloader notice carries; parts the notice does not have are null, the code 0.</summary>
public sealed class DLCEventArgs(string? relativePath, string? absolutePath, string? errorMessage, int errorCode, string dlcId) : EventArgs
{
    public string? RelativePath { get; } = relativePath;

    public string? AbsolutePath { get; } = absolutePath;

    public string? ErrorMessage { get; } = errorMessage;

    public int ErrorCode { get; } = errorCode;

#pragma warning disable IDE1006 // The content id keeps the name callers know it by.
    public string dlcId { get; } = dlcId;
#pragma warning restore IDE1006
}
