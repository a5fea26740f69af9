using RundleSdk.Bootstrap.Util;

namespace RundleSdk.Services;

/// <summary>The service "rundle.display.DisplayManager": the player's display name, picture and data on the game server.</summary>
public interface DisplayManager
{
    /// <summary>The known name; else "quarn" and the client id without its first character; null without a client id.</summary>
    string? DisplayName { get; }

    /// <summary>The known picture address, else the default avatar.</summary>
    string DisplayImage { get; }

    /// <summary>The known data, else a new empty dictionary.</summary>
    Dictionary<string, object?> DisplayData { get; }

    void RefreshDisplay(Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    void ChangeDisplay(string? name, string? url, Dictionary<string, object?>? d, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    /// <summary>The display information of other players: the success callback gets {"info": the server's answer}.</summary>
    void GetDisplayInfo(IList<object?>? ids, Action<Dictionary<string, object?>>? success, Action<APIError>? failure);

    event EventHandler? OnDisplayChanged;
}
