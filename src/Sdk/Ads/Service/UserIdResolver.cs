namespace Sdk.Ads.Service;

public interface IUserIdResolver
{
    void SetUserId(string? userId);

    IFuture<string?> Resolve();
}

/// <summary>The provided user id when there is one, else whatever the fallback gives.</summary>
public sealed class DefaultUserIdResolver(IExecutor executor, Func<IFuture<string?>> fallback, string? userId) : IUserIdResolver
{
    private string? userId = userId;

    public void SetUserId(string? userId) => this.userId = userId;

    public IFuture<string?> Resolve() => string.IsNullOrEmpty(userId) ? fallback() : executor.CompletedFuture<string?>(userId);
}
