namespace RundleSdk.Dlc;

/// <summary>One parsed downloader message; fields its receiver does not carry are empty texts.</summary>
public sealed record DLCMessage(string EventName, string? RelativePath, string? AbsolutePath, string? ErrorMessage, int ErrorCode, string? DlcId);
