using System.Globalization;

namespace Game.Desktop.Tests.Player;

/// <summary>
/// What a player reads: the texts the program drew in its latest frame, from the file it keeps while
/// BARKLEPOP_SCREEN_TEXT names one (a line per text, "x y width height text", in the order drawn).
/// </summary>
internal static class ScreenText
{
    /// <summary>The texts on screen now; none before the program has drawn its first frame.</summary>
    public static IReadOnlyList<ShownText> Read(PlayerWindow game)
    {
        string content;
        try
        {
            content = File.ReadAllText(game.ScreenTextPath);
        }
        catch (FileNotFoundException)
        {
            return [];
        }

        var texts = new List<ShownText>();
        foreach (var line in content.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = line.Split(' ', 5);
            if (parts.Length < 5)
            {
                throw new FormatException($"A line of the screen's texts is not \"x y width height text\": \"{line}\".");
            }

            int At(int i) => int.Parse(parts[i], CultureInfo.InvariantCulture);
            texts.Add(new ShownText(parts[4], At(0), At(1), At(2), At(3)));
        }

        return texts;
    }

    /// <summary>The first text on screen that satisfies <paramref name="predicate"/>, waiting for one to show.</summary>
    public static async Task<ShownText> WaitForTextAsync(PlayerWindow game, Func<ShownText, bool> predicate, string what, TimeSpan timeout)
    {
        ShownText? found = null;
        await WaitForTextsAsync(game, texts => (found = texts.FirstOrDefault(predicate)) is not null, what, timeout);
        return found!;
    }

    /// <summary>The text reading exactly <paramref name="text"/>, waiting for it to show.</summary>
    public static Task<ShownText> WaitForTextAsync(PlayerWindow game, string text, TimeSpan timeout) =>
        WaitForTextAsync(game, t => t.Text == text, $"the text \"{text}\"", timeout);

    /// <summary>The texts on screen once they satisfy <paramref name="condition"/>.</summary>
    public static Task<IReadOnlyList<ShownText>> WaitForTextsAsync(PlayerWindow game, Func<IReadOnlyList<ShownText>, bool> condition, string what, TimeSpan timeout) =>
        Poll.UntilAsync(game, () => Read(game), condition, what, timeout);

    /// <summary>
    /// The texts on screen once they read <paramref name="words"/> in a row, wherever the program broke its lines.
    /// </summary>
    public static Task<IReadOnlyList<ShownText>> WaitForWordsAsync(PlayerWindow game, string words, TimeSpan timeout) =>
        WaitForTextsAsync(game, texts => string.Join(' ', texts.Select(t => t.Text)).Contains(words, StringComparison.Ordinal), $"the words \"{words}\"", timeout);

    /// <summary>Waits for <paramref name="text"/> and taps its middle.</summary>
    public static async Task<ShownText> TapAsync(PlayerWindow game, string text, TimeSpan timeout)
    {
        var shown = await WaitForTextAsync(game, text, timeout);
        await game.TapAsync(shown.Centre);
        return shown;
    }

    /// <summary>
    /// Taps <paramref name="text"/> until <paramref name="shows"/> reads on screen: a tap that comes while a popup
    /// still closes can be missed, as a player's can, and a player taps again.
    /// </summary>
    public static async Task TapUntilTextAsync(PlayerWindow game, string text, string shows, TimeSpan timeout)
    {
        const int Taps = 3;
        for (var tap = 1; ; tap++)
        {
            await TapAsync(game, text, timeout);
            try
            {
                await WaitForTextAsync(game, shows, timeout / Taps);
                return;
            }
            catch (TimeoutException) when (tap < Taps)
            {
            }
        }
    }

    public static string Describe(IReadOnlyList<ShownText> texts) => string.Join('\n', texts);
}
