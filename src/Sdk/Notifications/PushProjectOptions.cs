namespace Sdk.Notifications;

/// <summary>The push project the native manager registers with, when not its own.</summary>
public sealed record PushProjectOptions(string ApiKey, string AppId, string GcmSenderId, string DatabaseUrl, string ProjectId, string StorageBucket);
