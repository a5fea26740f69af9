using Engine.Assets;
using Engine.Core;
using Engine.Rendering;
using Game.Core.Social.Pvp;

namespace Game.Features.Social.Pvp.View;

/// <summary>
/// Reads the default portrait list from a ".portraits" file: one sprite path a line, in hand-out order; a line
/// naming no sprite is logged and left out.
/// </summary>
public static class PVPPortraitFiles
{
    public const string Extension = ".portraits";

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
            if (Resources.Load<Sprite>(line) is { } sprite)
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
}
