using Engine.Maths;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.View;
using Game.Core.Quests;

namespace Game.Features.LiveEvents.View;

/// <summary>The popup of a pop-bubbles event: its colour names the character and the colour in the texts.</summary>
public class PopBubbleEventPopup : LiveEventPopup
{
    private static readonly Dictionary<string, string> Characters = new(StringComparer.Ordinal)
    {
        ["blue"] = "meadowfolk_grenna",
        ["red"] = "meadowfolk_hollis",
        ["green"] = "meadowfolk_saffron",
        ["yellow"] = "meadowfolk_grenna",
        ["pink"] = "meadowfolk_ondine",
        ["purple"] = "meadowfolk_dustle",
    };

    public PopBubblesEventModifier? modifier;
    public Transform? headerContainer;
    public Transform? glowContainer;
    public Transform? timerContainer;

    /// <summary>The translated name of the colour <paramref name="color"/>; empty, and logged, when no restriction defines it.</summary>
    public static string GetColor(string? color)
    {
        if (string.IsNullOrEmpty(color) || GlobalState.QuestService?.RestrictionFactory?.FindDefinition(color) is not { } restriction)
        {
            GlobalState.GetLogger(typeof(PopBubbleEventPopup)).Error($"The colour '{color}' has no restriction definition; its name is left empty.");
            return "";
        }

        return Translate(restriction.translationKey);
    }

    /// <summary>The translated name of the character of <paramref name="color"/>; empty for a colour without one.</summary>
    public static string GetCharacterName(string? color) =>
        color is not null && Characters.TryGetValue(color, out var key) ? Translate(key) : "";

    /// <summary>The first restriction of the event: its colour.</summary>
    protected string? Colour => currentEvent?.Definition.restrictions is [var first, ..] ? first : null;

    public override void SetupText()
    {
        if (currentEvent is not { } live)
        {
            return;
        }

        modifier = PopBubblesEventModifier.Load(SceneObject, live.Definition.popupModifier);
        modifier?.Setup(this);
        var outcome = OutcomeOf(live);
        SetupTextAndHeader(HeaderKey(live, outcome), TextKey(live, outcome), Arguments(live, outcome));
    }

    public override void SetupProgressBarColor(Image imageFill)
    {
        ArgumentNullException.ThrowIfNull(imageFill);
        modifier?.SetupProgressBarColor(imageFill);
    }

    /// <summary>Only in the normal game section.</summary>
    public override void OnContinue()
    {
        if ((GlobalState.SceneService?.CurrentGameSection ?? GameSection.Normal) == GameSection.Normal)
        {
            base.OnContinue();
        }
    }

    public void SetTitleOutline(Color color)
    {
        if (headerText is not null)
        {
            headerText.Outline = new TextEffect { Color = color };
        }
    }

    public void SetHeaderColor(Color color)
    {
        if (headerContainer?.SceneObject.GetComponent<Image>() is { } image)
        {
            image.Color = color;
        }
    }

    /// <summary>The arguments of the text of <paramref name="outcome"/>.</summary>
    protected virtual object?[] Arguments(LiveEvent live, LiveEventOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(live);
        return outcome switch
        {
            LiveEventOutcome.Complete => [GetCharacterName(Colour), GetColor(Colour)],
            LiveEventOutcome.Fail => [GetCharacterName(Colour)],
            _ => [Number(live.Target), GetColor(Colour)],
        };
    }

    private static string Translate(string? key) => string.IsNullOrEmpty(key) ? "" : TextFormatting.Translate(key);
}
