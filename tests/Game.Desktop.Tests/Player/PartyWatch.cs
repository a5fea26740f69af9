using static Game.Desktop.Tests.Player.PlayerSmokeTests;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// Watches the window beside the shots for the bubble party: from the program's "Bubble party" line on, many
/// bubbles flying up at once, more than a shot's one above the fewest seen since, until the win panel shows.
/// </summary>
internal sealed class PartyWatch : IAsyncDisposable
{
    // Bubbles' worth of area, in squared radii: a shot adds about three, a party many more.
    private const int PartyRise = 8;
    private static readonly TimeSpan Gap = TimeSpan.FromMilliseconds(150);

    // Longer than any level's play: the watch ends with its test.
    private static readonly TimeSpan WatchLimit = TimeSpan.FromMinutes(10);

    private readonly CancellationTokenSource stop = new();
    private readonly Task watching;
    private int lowest = int.MaxValue;

    private PartyWatch(PlayerWindow game) => watching = WatchAsync(game, stop.Token);

    /// <summary>Whether the party's bubbles were seen in flight.</summary>
    public bool Seen { get; private set; }

    public static PartyWatch Start(PlayerWindow game) => new(game);

    // Pictures a poll's gap apart from the party's line on, until the win panel, the program's end or the watch's.
    private async Task WatchAsync(PlayerWindow game, CancellationToken token)
    {
        await Task.Yield();
        await Poll.TryUntilAsync(null, () => LookAsync(game, token), done => done, WatchLimit, Gap);
    }

    // Whether the watch is over.
    private async Task<bool> LookAsync(PlayerWindow game, CancellationToken token)
    {
        if (token.IsCancellationRequested)
        {
            return true;
        }

        if (!game.Output.Contains("Bubble party of", StringComparison.Ordinal))
        {
            return false;
        }

        var image = await game.ScreenshotAsync();
        if (PlayerScreens.ShowsWinPanel(image) || game.HasExited)
        {
            return true;
        }

        var picture = new BoardPicture(image);
        var pixels = picture.BubblePixels();
        lowest = Math.Min(lowest, pixels);
        if (pixels > lowest + (PartyRise * (int)(picture.Radius * picture.Radius)))
        {
            Seen = true;
            Keep(image, "bubble-party.png");
        }

        return false;
    }

    public async ValueTask DisposeAsync()
    {
        await stop.CancelAsync();
        try
        {
            await watching;
        }
        catch (InvalidOperationException)
        {
            // The window went with the program before the last picture was taken.
        }

        stop.Dispose();
    }
}
