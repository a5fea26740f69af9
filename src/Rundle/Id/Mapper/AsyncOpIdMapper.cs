using RundleSdk.Bootstrap.Util;
using RundleSdk.Net.Async;
using RundleSdk.State;

namespace RundleSdk.Id.Mapper;

/// <summary>The social-id mapper over the server's "idmapper." operations; identity records are handed on as sent.</summary>
public sealed class AsyncOpIdMapper : IdMapper
{
    private readonly AsyncOpManager client;
    private readonly StateManager stateManager;

    public AsyncOpIdMapper(AsyncOpManager client, StateManager stateManager)
    {
        this.client = client ?? throw new ArgumentNullException(nameof(client));
        this.stateManager = stateManager ?? throw new ArgumentNullException(nameof(stateManager));
    }

    public void GetIdentity(Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        var helper = new Helper(client, success, failure);
        if (Connected(helper) is not { } socialId)
        {
            return;
        }

        helper.CallAsyncOp("idmapper.get", Args("ids", new List<object?> { socialId }), r =>
            r.GetValueOrDefault(socialId) as Dictionary<string, object?> ?? throw new APIError("The reply holds no identity of {0}", socialId));
    }

    public void GetIdentities(IList<string> ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        ArgumentNullException.ThrowIfNull(ids);
        var helper = new Helper(client, success, failure);
        if (ids.Count == 0)
        {
            helper.CallSuccess([]);
            return;
        }

        helper.CallAsyncOp("idmapper.get", Args("ids", ids.Cast<object?>().ToList()));
    }

    public void AddMapping(string id, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Map("idmapper.add", id, success, failure);

    public void DeleteMapping(string id, Action<Dictionary<string, object?>>? success, Action<APIError>? failure) => Map("idmapper.del", id, success, failure);

    private void Map(string op, string id, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
    {
        ArgumentNullException.ThrowIfNull(id);
        var helper = new Helper(client, success, failure);
        if (Connected(helper) is not null)
        {
            helper.CallAsyncOp(op, Args("to", id));
        }
    }

    /// <summary>The player's social id; without one the call fails locally and null is returned.</summary>
    private string? Connected(Helper helper)
    {
        if (stateManager.IsSocialConnected && stateManager.SocialId is { } socialId)
        {
            return socialId;
        }

        helper.CallFailure(new UserNotSociallyConnectedError());
        return null;
    }

    private static Dictionary<string, object?> Args(string key, object? value) => new(StringComparer.Ordinal) { [key] = value };

    /// <summary>The mapper's calls, with its error classes; each carries the server's message.</summary>
    public sealed class Helper(AsyncOpManager client, Action<Dictionary<string, object?>>? success, Action<APIError>? failure)
        : AsyncOpHelper(client, success, failure)
    {
        public override APIError MapErrorCode(AsyncOpError error)
        {
            ArgumentNullException.ThrowIfNull(error);
            return error.Code switch
            {
                1 => new GameIdMismatchError(error.Message),
                2 => new IdentifierDoesNotExistError(error.Message),
                3 => new NetworkPropertyNotFoundError(error.Message),
                4 => new NetworkNotFoundError(error.Message),
                5 => new UserNotSociallyConnectedError(),
                _ => base.MapErrorCode(error),
            };
        }
    }
}
