/*
 * Carries its three constructor values unchanged in get-only properties; nothing here ties the
 * error flag to the result code, so whoever builds a result decides both.
 */
namespace RundleSdk.State;

/// <summary>The outcome of moving a social account to another player.</summary>
public sealed class MigrationResult(bool error, string? message, MigrationResult.Code resultCode)
{
    public enum Code
    {
        Migrated = 0,
        Timeout = 1,
        RequestFailed = 2,
        NotMigrated = 3,
    }

    public Code ResultCode { get; } = resultCode;

    public string? Message { get; } = message;

    public bool Error { get; } = error;

    public override string ToString() => $"MigrationResult[{ResultCode}, error={Error}, m={Message}]";
}
