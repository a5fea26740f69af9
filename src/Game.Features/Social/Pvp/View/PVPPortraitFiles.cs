using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp.View;

/// <summary>
/// Reads the default portrait list from a ".portraits" file: one sprite path a line, or "drawn:N" for the N-th
/// portrait the game draws itself (<see cref="PortraitArt"/>), in hand-out order; a line naming no sprite is
/// logged and left out.
/// </summary>
public static class PVPPortraitFiles
{
    public const string Extension = ".portraits";
    public const string DrawnPrefix = "drawn:";

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        AssetTypes.Of(runtime).Register<PortraitList>([Extension], file => Read(runtime, file.ReadText()));
    }

    public static PortraitList Read(EngineRuntime runtime, string text)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(text);
        var list = new PortraitList();
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            if (line.StartsWith(DrawnPrefix, StringComparison.Ordinal)
                && int.TryParse(line.AsSpan(DrawnPrefix.Length), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var variant))
            {
                list.items.Add(Drawn(runtime, variant));
            }
            else if (Resources.Load<Sprite>(line) is { } sprite)
            {
                list.items.Add(sprite);
            }
            else
            {
                runtime.Log.Error(nameof(PVPPortraitFiles), $"The portrait '{line}' is not a sprite.");
            }
        }

        return list;
    }

    private static Sprite Drawn(EngineRuntime runtime, int variant)
    {
        var name = DrawnPrefix + variant.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return Sprite.Create(Texture2D.FromPng(runtime, PortraitArt.Png(variant), name));
    }
}
