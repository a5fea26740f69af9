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
    private static readonly TimeSpan Poll = TimeSpan.FromMilliseconds(150);

    private readonly CancellationTokenSource stop = new();
    private readonly Task watching;

    private PartyWatch(PlayerWindow game) => watching = WatchAsync(game, stop.Token);

    /// <summary>Whether the party's bubbles were seen in flight.</summary>
    public bool Seen { get; private set; }

    public static PartyWatch Start(PlayerWindow game) => new(game);

    private async Task WatchAsync(PlayerWindow game, CancellationToken token)
    {
        var lowest = int.MaxValue;
        while (!token.IsCancellationRequested)
        {
            try
            {
                await Task.Delay(Poll, token);
            }
            catch (OperationCanceledException)
            {
                return;
            }

            if (!game.Output.Contains("Bubble party of", StringComparison.Ordinal))
            {
                continue;
            }

            var image = await game.ScreenshotAsync();
            if (PlayerScreens.ShowsWinPanel(image) || game.HasExited)
            {
                return;
            }

            var picture = new BoardPicture(image);
            var pixels = picture.BubblePixels();
            lowest = Math.Min(lowest, pixels);
            if (pixels > lowest + (PartyRise * (int)(picture.Radius * picture.Radius)))
            {
                Seen = true;
                Keep(image, "bubble-party.png");
            }
        }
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
