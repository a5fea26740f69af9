/*
 * Builds a reward popup's cells, then decides how the popup ends. Setup creates a cell per reward
 * and hands each costume-part cell to ShowParts, which reads the parts held from the costume
 * state. Display starts End, which waits, then closes the popup or subscribes to the bar's end
 * event and opens the bar as a child. Static members of RewardStarsLootBoxPopup are shared state:
 * finalPoints and shouldShowDeck choose the bar's dots, GivenCostumes affects the cells. Setup has
 * to run before Display, because End and OpenRecycleBar use the service it looks up.
 */
using Game.Core.Collections.Costumes;
using Game.Features.Collections.RewardStars.View;

namespace Game.Features.Collections.Costumes.Popups;

/// <summary>
/// The costume parts a reward popup granted: per costume its rarity-coloured cell with the bar filling from the
/// parts held before to those held now, then, after a delay, either its own close or the duplicate-parts bar,
/// whose end closes it.
/// </summary>
public sealed class CostumePartRewardPopup : Game.Core.UI.Popup.Popup
{
    public const string INSTANCE_NAME = "CostumePartReward";
    public const int SHOW_BACKGROUND_LIMIT = 6;
    public const string PartSuffix = "_part";

    public SceneObject? rewardContainer;
    public string recycleBar = "";
    public Image? scrollViewBackgroundImage;

    private readonly Subscriptions barEnd = new();
    private ICostumesService? costumes;
    /// <summary>
    /// Set by the first Display, so a repeated call cannot start a second End routine.
    /// </summary>
    private bool ending;

    /// <summary>The duplicate-parts bar once it opened.</summary>
    public RecycleBarComponent? Bar { get; private set; }

    public override void Setup(PopupConfig config)
    {
        // Checked before base.Setup, so a config of the wrong type throws with nothing set up yet.
        var rewardConfig = config as RewardPopupConfig
            ?? throw new ArgumentException($"A costume part popup needs a {nameof(RewardPopupConfig)}, not {config?.GetType().Name ?? "none"}.", nameof(config));
        base.Setup(config);
        costumes = ServiceRepository.GetService<ICostumesService>();
        var rewards = rewardConfig.rewards ?? [];
        scrollViewBackgroundImage?.Enabled = rewards.Length > SHOW_BACKGROUND_LIMIT;
        if (rewardContainer is null)
        {
            return;
        }

        foreach (var reward in rewards)
        {
            var id = reward.reward ?? "";
            if (PopupReward.CreateItem(rewardContainer.Transform, id, reward.amount, INSTANCE_NAME) is CostumePartPopupReward cell)
            {
                // "hat_part" is looked up as costume "hat". The last argument is true for a lone
                // reward, whose cell may also show the added count.
                ShowParts(cell, id.Replace(PartSuffix, "", StringComparison.Ordinal), reward.amount, rewards.Length == 1);
            }
        }
    }

    public override void Display()
    {
        base.Display();
        if (!ending)
        {
            ending = true;
            StartRoutine(End());
        }
    }

    /// <summary>The bar under this popup, showing the dots seen last time and the current ones.</summary>
    public void OpenRecycleBar()
    {
        if (costumes is not { } service || !Runtime.Templates.Contains(recycleBar))
        {
            Runtime.Log.Error(nameof(CostumePartRewardPopup), $"No duplicate-parts bar \"{recycleBar}\" can open; the popup closes.");
            CloseIgnoringBlockade();
            return;
        }

        // With shouldShowDeck set the dots come from finalPoints, otherwise from the saved
        // duplicates. The spread copies them, so the Clear below does not empty the list handed to
        // the bar.
        var current = RewardStarsLootBoxPopup.shouldShowDeck ? [.. RewardStarsLootBoxPopup.finalPoints] : service.State.DuplicatedData.parts;
        Bar = Runtime.Templates.Instantiate(recycleBar, Transform).GetComponent<RecycleBarComponent>();
        Bar?.Initialize([.. service.State.ViewLastDuplicatedPartsSeen.parts], current);
        RewardStarsLootBoxPopup.finalPoints.Clear();
    }

    public override void Close()
    {
        base.Close();
        // Closing is read after base.Close, so a close that did not take hold keeps the bar-end
        // subscription.
        if (Closing)
        {
            barEnd.Release();
        }
    }

    protected override void OnDestroy()
    {
        barEnd.Release();
        base.OnDestroy();
    }

    private void ShowParts(CostumePartPopupReward cell, string costumeId, int amount, bool single)
    {
        if (costumes is not { } service)
        {
            return;
        }

        CostumeData costume;
        // An unknown costume costs its own cell the bar; Setup's loop goes on with the other
        // rewards.
        try
        {
            costume = service.GetCostumeData(costumeId);
        }
        catch (KeyNotFoundException)
        {
            Runtime.Log.Error(nameof(CostumePartRewardPopup), $"The parts of \"{costumeId}\" name no costume; their cell shows no bar.");
            return;
        }

        cell.SetupRarity(costume.deckRarityType);
        // An unlocked costume shows as complete, unless GivenCostumes lists it: then its cell
        // still shows the bar filling.
        if (!service.State.IsUnlocked(costumeId) || RewardStarsLootBoxPopup.GivenCostumes.Contains(costumeId))
        {
            var held = service.State.GetCostumePartsOf(costumeId);
            // The held count already includes this reward, so 7 held after a grant of 3 fills from
            // 4 to 7. A total outside the int range is pinned to its limits.
            cell.EnableProgressBar(held - amount, held, (int)Math.Clamp(costume.totalPartsNeeded, int.MinValue, int.MaxValue));
            if (single)
            {
                cell.EnableAddedParts(amount);
            }
        }
        else
        {
            cell.EnableComplete();
        }
    }

    private IEnumerator End()
    {
        var config = costumes?.Config ?? new CostumesConfig();
        // Decided before the wait and by counts alone: 4 duplicates held, 4 seen and no
        // finalPoints means closing without the bar.
        var nothingNew = costumes is null
            || (costumes.State.DuplicatedData.parts.Count == costumes.State.ViewLastDuplicatedPartsSeen.parts.Count && RewardStarsLootBoxPopup.finalPoints.Count == 0);
        yield return new WaitForSeconds(config.secondsUntilCloseCostumePartsPopup);
        // The popup may have been closed or destroyed during the wait.
        if (IsDestroyed || Closing)
        {
            yield break;
        }

        if (nothingNew)
        {
            CloseIgnoringBlockade();
            yield break;
        }

        // Subscribed before the bar opens, so its end event finds a listener.
        barEnd.Add<RecycleBarEndAnimationEvent>(EventBus.Of(Runtime), OnBarEnded);
        OpenRecycleBar();
    }

    private void OnBarEnded()
    {
        barEnd.Release();
        CloseIgnoringBlockade();
    }
}
