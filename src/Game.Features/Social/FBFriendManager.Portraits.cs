using Engine.Platform.Web;
using Game.Core.Social;

namespace Game.Features.Social;

// The friends' portraits the game's server keeps: a path on its content host, resolved against the server this run
// talks to and drawn in place of the network's plain picture. A portrait that does not come keeps that picture.
public sealed partial class FBFriendManager
{
    /// <summary>How long a portrait may take to arrive, in seconds.</summary>
    public const int PortraitTimeout = 10;

    private readonly HashSet<string> portraitsAsked = new(StringComparer.Ordinal);
    private readonly HashSet<string> serverPortraits = new(StringComparer.Ordinal);

    /// <summary>The server the portraits' paths lie under; null (no server of the run's own) fetches none.</summary>
    public Func<Uri?> PortraitServer { get; set; } = () => RundleDescriptor.ServicesOf(Engine.Core.EngineRuntime.Current)?.Services;

    /// <summary>Fetches a portrait's bytes; the answer is null when none came.</summary>
    public Action<Uri, Action<byte[]?>> FetchPortrait { get; set; } = Fetch;

    /// <summary>
    /// The portrait's address below <paramref name="server"/>; null for a path that is absolute, rooted or climbs
    /// out of it, since a server's answer names only its own files.
    /// </summary>
    public static Uri? PortraitAddress(Uri? server, string? path)
    {
        if (server is null || string.IsNullOrEmpty(path) || path.StartsWith('/') || path.Contains("..", StringComparison.Ordinal)
            || path.Contains(':', StringComparison.Ordinal) || path.Contains('\\', StringComparison.Ordinal))
        {
            return null;
        }

        var address = new Uri(server, path);
        return address.AbsoluteUri.StartsWith(server.AbsoluteUri, StringComparison.Ordinal) ? address : null;
    }

    // Once per friend and run: a portrait that came stays, one that did not leaves the network's picture.
    private void AskPortrait(FriendData friend, object? path)
    {
        if (path is not string text || !portraitsAsked.Add(friend.ID))
        {
            return;
        }

        if (PortraitAddress(PortraitServer(), text) is not { } address)
        {
            Log.Warn("The game server named the portrait of {0} at '{1}', which is no file of its own; the network's picture stays", friend.ID, text);
            return;
        }

        FetchPortrait(address, bytes =>
        {
            if (SocialPicture.Read(engine, friend.ID, bytes, Log) is { } portrait)
            {
                serverPortraits.Add(friend.ID);
                friend.Image = portrait;
            }
        });
    }

    // The network's picture, unless the server's portrait is there already.
    private void TakeNetworkPicture(FriendData friend, Engine.Rendering.Sprite? picture)
    {
        if (!serverPortraits.Contains(friend.ID))
        {
            friend.Image = picture;
        }
    }

    private static void Fetch(Uri address, Action<byte[]?> answer)
    {
        var runtime = Engine.Core.EngineRuntime.Current;
        var request = WebRequest.Get(address.AbsoluteUri);
        request.Timeout = PortraitTimeout;
        request.SendAsync(runtime).Completed += _ =>
        {
            var bytes = request.Result == WebRequestResult.Success ? request.DownloadedBytes : null;
            request.Dispose();
            answer(bytes);
        };
    }
}
