using Game.Core.LiveEvents;
using Game.Core.LiveEvents.View;

namespace Game.Features.LiveEvents.View;

/// <summary>The popup of a shared-target event, whose target of whole millions is told in millions.</summary>
public class STBEventPopup : LiveEventPopup
{
    public const long QUANTITYSEPARATOR = 1000000;
    public const string MILLION_DESCRIPTION_STB = "event_stb_global_million_popup_txt";

    /// <summary>The text key and its arguments for <paramref name="live"/>; a target of whole millions is counted in millions.</summary>
    public static (string? Key, object?[] Args) TextFor(LiveEvent live, LiveEventOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(live);
        if (outcome != LiveEventOutcome.Progress)
        {
            return (TextKey(live, outcome), []);
        }

        long target = live.Target;
        return target >= QUANTITYSEPARATOR && target % QUANTITYSEPARATOR == 0
            ? (MILLION_DESCRIPTION_STB, [Number(target / QUANTITYSEPARATOR)])
            : (TextKey(live, outcome), [Number(target)]);
    }

    public override void SetupText()
    {
        if (currentEvent is not { } live)
        {
            return;
        }

        var outcome = OutcomeOf(live);
        var (key, args) = TextFor(live, outcome);
        SetupTextAndHeader(HeaderKey(live, outcome), key, args);
    }

    public override void SetupProgressBarColor(Image imageFill)
    {
        ArgumentNullException.ThrowIfNull(imageFill);
        if (PopBubblesEventModifier.Load(SceneObject, currentEvent?.Definition.popupModifier) is { } modifier)
        {
            modifier.SetupProgressBarColor(imageFill);
        }
    }

    /// <summary>On the side-content map the continue action does not run.</summary>
    public override void OnContinue()
    {
        if (GlobalState.SceneService?.CurrentGameSection != GameSection.SideContent)
        {
            base.OnContinue();
        }
    }
}
