using Engine.Assets;
using Engine.Core;
using Engine.Maths;
using Engine.Rendering;
using Engine.UI;
using Game.Core.UI.Layout;
using Game.Core.UI.Templates;
using Game.Core.UI.Widgets;

namespace Game.Core.LiveEvents.View;

/// <summary>The events menu's code-built entry (title, remaining time, play) and the populator that fills a menu with them.</summary>
public static class LiveEventMenuTemplates
{
    public const string EntryPath = "LiveEvents/LiveEventEntry";
    public const string PlayKey = "events_menu_play";
    public const float EntryHeight = 96f;

    public static readonly Color EntryBackground = Color.FromBytes(235, 242, 255);

    public static void Register(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        runtime.Templates.RegisterIfMissing(EntryPath, () => Entry(runtime).SceneObject);
    }

    /// <summary>Makes <paramref name="column"/> a column of entries filled by a <see cref="LiveEventEntryPopulator"/>.</summary>
    public static LiveEventEntryPopulator AddPopulator(SceneObject column)
    {
        ArgumentNullException.ThrowIfNull(column);
        Register(column.Runtime);
        var layout = column.GetComponent<VerticalLayoutGroup>() ?? column.AddComponent<VerticalLayoutGroup>();
        (layout.Spacing, layout.ChildForceExpandHeight, layout.ChildAlignment) = (8f, false, TextAnchor.UpperCenter);
        var populator = column.AddComponent<LiveEventEntryPopulator>();
        populator.contentContainer = column.RectTransform;
        populator.EntryTemplate = Resources.Load<TemplateAsset>(EntryPath);
        return populator;
    }

    /// <summary>The title on the left over the remaining time, the play button on the right.</summary>
    public static LiveEventEntry Entry(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = PopupKit.ListRow(runtime, "LiveEventEntry", EntryBackground, EntryHeight);
        var entry = root.AddComponent<LiveEventEntry>();
        entry.titleText = PopupKit.Translated(root, "Title", "", 0.04f, 0.08f, 0.66f, 0.5f, 22);
        entry.timerText = UiLayout.Label(root, "Timer", "", 0.04f, 0.52f, 0.66f, 0.92f, 20, PopupTemplate.Ink, TextAnchor.MiddleLeft);
        PopupKit.Button(root, "PlayButton", PlayKey, 0.7f, 0.18f, 0.96f, 0.82f, PopupTemplate.Go, 22).OnClick.AddListener(entry.ClickPlay);
        return entry;
    }
}
