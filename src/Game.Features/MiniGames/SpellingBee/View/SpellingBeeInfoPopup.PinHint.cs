namespace Game.Features.MiniGames.SpellingBee.View;

// The bubble naming the round's next pin level by letter; hidden once no pin is left in the round.
public sealed partial class SpellingBeeInfoPopup
{
    public const float BubbleSeconds = 5f;

    private static readonly Dictionary<int, string> RoundLevelToLetter = new() { [1] = "A", [2] = "B", [3] = "C", [4] = "D", [5] = "E" };

    /// <summary>The letter of the round level that gives the next pin, or null when none is left.</summary>
    public static string? NextPinLetter(int levelInRound, int secondPinLevel, int thirdPinLevel)
    {
        if (levelInRound >= thirdPinLevel)
        {
            return null;
        }

        return RoundLevelToLetter.GetValueOrDefault(levelInRound < secondPinLevel ? secondPinLevel : thirdPinLevel);
    }

    public void ShowNextPinInfo()
    {
        var progress = liveEvent?.Progress ?? 0;
        if (service is { } bee && progress >= 1 && progress <= (liveEvent?.Target ?? 0)
            && SpellingBeeLadder.RoundEntry(bee, levelInfo.round) is { } entry
            && NextPinLetter(levelInfo.levelInRound, entry.secondPinLevel, entry.thirdPinLevel) is { } letter)
        {
            btnShowNexPinInfo?.Interactable = false;
            bubbleAnimator?.SceneObject.SetActive(true);
            bubbleAnimator?.SetTrigger(BUBBLE_INTRO_TRIGGER);
            StartRoutine(HideBubble());
            bubbleText?.ReformatText(letter);
            return;
        }

        bubbleAnimator?.SceneObject.SetActive(false);
    }

    private IEnumerator HideBubble()
    {
        yield return new WaitForSeconds(BubbleSeconds);
        bubbleAnimator?.SetTrigger(BUBBLE_OUTRO_TRIGGER);
        btnShowNexPinInfo?.Interactable = true;
    }
}
