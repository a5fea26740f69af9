using Engine.Maths;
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

    /// <summary>The card of an entry: the card's own fill, raised off the menu's sunken well.</summary>
    public static readonly Color EntryBackground = Palette.Card;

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

    /// <summary>A raised card: the event's icon, its title over a countdown chip of the time left, the play button on the right.</summary>
    public static LiveEventEntry Entry(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = PopupKit.ListRow(runtime, "LiveEventEntry", Palette.Transparent, EntryHeight);
        root.GetComponent<Image>()!.RaycastTarget = false;
        var face = Shapes.Part(root, "Face", ImageShape.RoundedRectangle, 0f, 0f, 1f, 0.94f, EntryBackground, Radius.Medium);
        Shapes.Shadow(face, Elevation.Low);
        var entry = root.AddComponent<LiveEventEntry>();
        entry.iconArea = UiLayout.Element(root, "IconArea", 0.02f, 0.06f, 0.18f, 0.88f);
        entry.titleText = PopupKit.Translated(root, "Title", "", 0.2f, 0.06f, 0.68f, 0.5f, TypeScale.Size(TextRole.Body));
        entry.titleText.Alignment = TextAnchor.MiddleLeft;
        var chip = Controls.CountdownChip(UiLayout.Element(root, "TimerArea", 0.2f, 0.52f, 0.68f, 0.88f), "Timer", new Vector2(180f, 30f));
        var chipRect = chip.Root.RectTransform!;
        (chipRect.AnchorMin, chipRect.AnchorMax, chipRect.Pivot) = (new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f));
        entry.timerText = chip.Text;
        PopupKit.Button(root, "PlayButton", PlayKey, 0.7f, 0.18f, 0.96f, 0.82f, PopupTemplate.Go, 22).OnClick.AddListener(entry.ClickPlay);
        return entry;
    }
}
