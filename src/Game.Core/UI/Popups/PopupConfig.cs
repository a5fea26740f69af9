using System.Collections.Concurrent;
using System.Reflection;

namespace Game.Core.UI.Popups;

/// <summary>
/// A request to show one popup: its type, urgency, group, what follows it, how it animates and what its buttons
/// run once it has closed. The queue keys on the object itself; two configurations with equal contents are two
/// entries.
/// </summary>
[DefaultPopupType(PopupType.Generic)]
public class PopupConfig
{
    private static readonly ConcurrentDictionary<Type, PopupType?> DefaultTypes = new();

    /// <summary>A finished text or a translation key, as the popup that shows it defines.</summary>
    public string? title;

    /// <summary>Run in order after the popup closed without an affirmative click.</summary>
    public List<Action>? closeActions;

    /// <summary>Run in order after the popup closed through its affirmative button.</summary>
    public List<Action>? affirmativeActions;

    public PopupConfig()
    {
        Group = PopupGroupType.NoGroup;
        if (DefaultTypes.GetOrAdd(GetType(), static type => type.GetCustomAttribute<DefaultPopupTypeAttribute>(inherit: false)?.Type) is { } defaultType)
        {
            Type = defaultType;
        }
    }

    public virtual PopupPriority Priority { get; set; }

    public virtual PopupType Type { get; set; }

    /// <summary>Shown when this popup closes; the popup copies it in its set-up and may replace it.</summary>
    public PopupConfig? Next { get; set; }

    /// <summary>The popup this one was opened from.</summary>
    public PopupType Origin { get; set; }

    public bool IgnoreBackKey { get; set; }

    /// <summary>The queue shows no dimming overlay for this popup.</summary>
    public bool IgnoreOverlay { get; set; }

    /// <summary>True starts without the intro; unset takes the definition's flag before the first display.</summary>
    public bool? RemoveIntroAnimation { get; set; }

    /// <summary>True closes without the outro; unset takes the definition's flag before the first display.</summary>
    public bool? RemoveOutroAnimation { get; set; }

    public PopupGroupType Group { get; set; }

    /// <summary>The overlay is fully transparent; it still catches touches.</summary>
    public bool InvisibleOverlay { get; set; }

    public override string ToString() => $"{GetType().Name} {Type}";
}
