using RundleSdk.Bootstrap.Util;

namespace Game.Core.Social.Pvp;

/// <summary>The one fetcher of the server's event list, which the PVP events, the leagues and the daily challenge share.</summary>
public interface IPVPEventService : SharedService
{
    /// <summary>Asks the event client for the list; gives the client's cached copy at once.</summary>
    Dictionary<string, object?>? GetEvents(Action<Dictionary<string, object?>> success, Action<APIError> failure);

    /// <summary>What the last fetch gave at once: the client's cached event list, or none.</summary>
    Dictionary<string, object?>? GetCatchedResponse();

    /// <summary>The last fetch of the list failed (offline, or no server answered): the features that run on it stay away.</summary>
    bool LastFetchFailed { get; }

    /// <summary>The default portraits; none before the list has loaded.</summary>
    PortraitList? GetPortraitList();
}
