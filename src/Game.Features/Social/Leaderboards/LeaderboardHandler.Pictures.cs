/*
 * Supplies pictures for leaderboard members through callbacks, with one cache by user id shared by
 * both kinds. An id with the social prefix leads to a web download run as a routine; any other id
 * draws from the default portrait list. Requests for portraits made before that list is answered
 * wait in a queue, which OnPortraitsLoaded empties.
 */
using Engine.Platform.Web;
using Game.Core.Social.Leaderboards;
using Game.Core.Social.Pvp;

namespace Game.Features.Social.Leaderboards;

// Members' pictures: a social player's downloaded once it came, anyone else's a default portrait kept per id.
public sealed partial class LeaderboardHandler
{
    private readonly Dictionary<string, Sprite> profilePictures = new(StringComparer.Ordinal);

    // Portraits asked before the list has loaded come when it loads.
    private readonly List<(string Id, Action<Sprite> Callback)> waitingForPortraits = [];
    private readonly EngineRuntime engine = EngineRuntime.Current;
    private PortraitList? portraitList;
    /// <summary>
    /// True once loading has ended, even without a list; a null portraitList alone could not tell
    /// "still loading" from "failed".
    /// </summary>
    private bool portraitsAnswered;

    /// <summary>
    /// The callback may run at once, in a later frame, or not at all when no picture can be had, so
    /// callers need their own look for that case.
    /// </summary>
    public void GetProfilePicture(LeaderboardUser user, Action<Sprite> callback)
    {
        ArgumentNullException.ThrowIfNull(user);
        ArgumentNullException.ThrowIfNull(callback);
        if (profilePictures.TryGetValue(user.id, out var known))
        {
            callback(known);
            return;
        }

        if (user.id.StartsWith(SOCIAL_PREFIX, StringComparison.Ordinal))
        {
            if (!Uri.TryCreate(user.display.img, UriKind.Absolute, out var url) || url.Scheme is not ("http" or "https"))
            {
                logger.Warn("The picture of {0} has no web address; none is shown", user.id);
            }
            else
            {
                GlobalState.Instance?.RunRoutine(Download(user.id, url.AbsoluteUri, callback));
            }

            return;
        }

        if (!portraitsAnswered)
        {
            waitingForPortraits.Add((user.id, callback));
            return;
        }

        GivePortrait(user.id, callback);
    }

    private void LoadPortraits()
    {
        // Without the asset in this build guests simply show no portrait.
        if (GlobalState.AssetService is not { } assets || !assets.IsValidPath(PORTRAIT_LIST))
        {
            OnPortraitsLoaded(null);
            return;
        }

        assets.LoadAssetAsync<PortraitList>(PORTRAIT_LIST, OnPortraitsLoaded);
    }

    private void OnPortraitsLoaded(PortraitList? list)
    {
        portraitList = list;
        // Set before the queue is served, so a callback that asks for another portrait is answered
        // directly instead of joining a list about to be cleared.
        portraitsAnswered = true;
        if (list is null)
        {
            logger.Warn("The default portraits \"{0}\" could not be loaded; guests show no picture", PORTRAIT_LIST);
        }

        foreach (var (id, callback) in waitingForPortraits.ToArray())
        {
            GivePortrait(id, callback);
        }

        waitingForPortraits.Clear();
    }

    /// <summary>
    /// The cache is checked again because one id may have queued twice: the first takes the next
    /// portrait, the second gets that same one. With no portrait left to give, the callback is not
    /// called.
    /// </summary>
    private void GivePortrait(string id, Action<Sprite> callback)
    {
        if (profilePictures.TryGetValue(id, out var known))
        {
            callback(known);
        }
        else if (portraitList?.Next() is { } portrait)
        {
            profilePictures[id] = portrait;
            callback(portrait);
        }
    }

    private IEnumerator Download(string id, string url, Action<Sprite> callback)
    {
        Sprite? picture = null;
        using (var request = WebRequest.Get(url))
        {
            // The size limit has to be in place before the request is sent.
            request.MaxResponseBytes = SocialPicture.MaxPictureBytes;
            request.SendAsync(engine);
            // Yields once per frame until the request ends, so the game keeps running meanwhile.
            while (!request.IsDone)
            {
                yield return null;
            }

            if (request.Result == WebRequestResult.Success)
            {
                picture = SocialPicture.Read(engine, id, request.DownloadedBytes, logger);
            }
            else
            {
                logger.Warn("The picture of {0} could not be downloaded: {1}", id, request.Error);
            }
        }

        // Only a picture that was read is cached; after a failure a later request for the id
        // downloads again.
        if (picture is not null)
        {
            profilePictures[id] = picture;
            callback(picture);
        }
    }
}
