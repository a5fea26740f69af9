/*
 * Lets a developer edit the pancake tower's values while the game is open. Display reads them from
 * the service into the fields, and each change handler parses, limits and writes its value back at
 * once. Close then dispatches PancakeTowerDebugEvent, which the board answers in OnDebug by
 * redrawing itself.
 */
using Game.Features.MiniGames.PancakeTower.Service;

namespace Game.Features.MiniGames.PancakeTower.View.Debug;

/// <summary>
/// The development builds' tower editor: the running game's streak, the bad-pancake chance (in memory, until the
/// configuration is rebuilt) and the spatulas. A text that is no number changes nothing.
/// </summary>
public sealed class PancakeTowerDebugPopup : Popup
{
    public InputField? streakText;
    public InputField? badPancakeProbabilityText;
    public InputField? spatulasCountText;

    private IPancakeTowerService? service;
    private EventService? eventService;
    /// <summary>
    /// Keeps a second Display from adding the listeners again, which would run each handler twice
    /// per edit.
    /// </summary>
    private bool listening;

    public override void Display()
    {
        base.Display();
        service = ServiceRepository.Of(Runtime).Get<IPancakeTowerService>();
        eventService = EventBus.Of(Runtime);
        if (service is null)
        {
            return;
        }

        // Streak and chance can be edited only during a running game, spatulas at any time.
        var running = service.IsGameStarted;
        Show(streakText, service.State.CacheCurrentStreak.ToString(CultureInfo.InvariantCulture), running);
        Show(badPancakeProbabilityText, service.Config.badPancakeProbability.ToString(CultureInfo.InvariantCulture), running);
        Show(spatulasCountText, service.State.SpatulasCount.ToString(CultureInfo.InvariantCulture), true);
        if (!listening)
        {
            listening = true;
            streakText?.OnValueChanged.AddListener(OnStreakChanged);
            badPancakeProbabilityText?.OnValueChanged.AddListener(OnBadPancakeProbabilityChanged);
            spatulasCountText?.OnValueChanged.AddListener(OnSpatulasCountChanged);
        }
    }

    /// <summary>The streak, from 0 up to the stage before the last.</summary>
    public void OnStreakChanged(string newInput)
    {
        if (service is not null && int.TryParse(newInput, NumberStyles.Integer, CultureInfo.InvariantCulture, out var streak))
        {
            var stages = service.Config.streakList?.Count ?? 0;
            // With 12 stages the highest streak allowed is 10; with two or fewer, or no list, it
            // is 0.
            service.State.CacheCurrentStreak = Math.Clamp(streak, 0, Math.Max(stages - 2, 0));
        }
    }

    public void OnBadPancakeProbabilityChanged(string newInput)
    {
        // NaN is refused separately because Math.Clamp would let it through; 1.7 becomes 1.
        if (service is not null && float.TryParse(newInput, NumberStyles.Float, CultureInfo.InvariantCulture, out var chance) && !float.IsNaN(chance))
        {
            service.Config.badPancakeProbability = Math.Clamp(chance, 0f, 1f);
        }
    }

    public void OnSpatulasCountChanged(string newInput)
    {
        if (service is not null && long.TryParse(newInput, NumberStyles.Integer, CultureInfo.InvariantCulture, out var spatulas))
        {
            // Negative input is stored as 0, while a number too large for a long fails to parse
            // and changes nothing.
            service.State.SpatulasCount = Math.Max(spatulas, 0);
        }
    }

    public override void Close()
    {
        base.Close();
        // Sent even when nothing was edited; before the first Display there is no bus to send it
        // on.
        eventService?.Dispatch(new PancakeTowerDebugEvent());
    }

    private static void Show(InputField? field, string text, bool enabled)
    {
        if (field is not null)
        {
            // Setting the text without notifying keeps Display from triggering the handlers and
            // writing the values back.
            field.SetTextWithoutNotify(text);
            field.Interactable = enabled;
        }
    }
}
