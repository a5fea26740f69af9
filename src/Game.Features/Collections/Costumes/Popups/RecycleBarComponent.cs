/*
 * Lays out a row of dots and plays it to its end on a timed routine. Initialize splits the slots
 * into dots filled at once, dots queued and dots left empty, starts AnimateParts and records the
 * current duplicates as seen. AnimateParts fills the queue, brings in the chest icon when
 * RewardStarsLootBoxPopup.shouldShowDeck is set, then dispatches the end event. Its waits come
 * from the config Initialize stores. Each Initialize call adds another row and routine, so call it
 * once per bar.
 */
using Game.Core.Collections.Costumes;
using Game.Features.Collections.RewardStars.View;

namespace Game.Features.Collections.Costumes.Popups;

/// <summary>
/// The animated duplicate-parts bar: the dots seen last time at once, the new ones one by one, then, when the
/// bar filled into a chest, the chest's icon in place of the bar; its end is told by <see cref="RecycleBarEndAnimationEvent"/>.
/// </summary>
public sealed class RecycleBarComponent : Behaviour
{
    public const string HideBarTrigger = "HideBar";
    public const string HideDeckTrigger = "HideDeck";
    /// <summary>
    /// Time between the HideDeck trigger and the end event, at which the reward popup closes.
    /// </summary>
    public const float EndSeconds = 1.5f;

    public string recycleEmptyPointTemplate = "";
    public SceneObject? pointContainer;
    public Image? deckImage;
    public Animator? animator;

    private CostumesConfig costumesConfig = new();

    public IReadOnlyList<RecycleBarDot> Dots { get; private set; } = [];

    public bool Ended { get; private set; }

    public void Initialize(IReadOnlyList<CostumeRarity> lastCostumeRarities, IReadOnlyList<CostumeRarity> currentCostumeRarities)
    {
        ArgumentNullException.ThrowIfNull(lastCostumeRarities);
        ArgumentNullException.ThrowIfNull(currentCostumeRarities);
        var costumes = ServiceRepository.GetService<ICostumesService>();
        // The service's config comes first, then the global one, then defaults, so the bar also
        // runs without a costumes service.
        costumesConfig = costumes?.Config ?? GlobalState.ConfigService?.Config?.costumesConfig ?? new CostumesConfig();

        // A shorter list than last time means the bar emptied into a chest unseen: it starts over from empty.
        IReadOnlyList<CostumeRarity> last = currentCostumeRarities.Count < lastCostumeRarities.Count ? [] : lastCostumeRarities;
        var all = new List<RecycleBarDot>();
        var toFill = new List<RecycleBarDot>();
        // With 3 seen, 5 current and 8 slots, dots 0 to 2 fill now, 3 and 4 wait in toFill, and 5
        // to 7 stay empty.
        for (var i = 0; i < costumesConfig.duplicatedPartsConfig.slotsCount; i++)
        {
            if (CreateDot() is not { } dot)
            {
                // Even with no dots at all the routine below still runs and sends the end event
                // the popup waits for.
                break;
            }

            if (i < last.Count)
            {
                dot.Fill(last[i]);
            }
            else if (i < currentCostumeRarities.Count)
            {
                toFill.Add(dot);
            }

            all.Add(dot);
        }

        Dots = all;
        // Skipping as many parts as were filled at once pairs added[i] with toFill[i]: with 3
        // seen, current[3] goes to dot 3.
        var added = currentCostumeRarities.Skip(last.Count).ToList();
        StartRoutine(AnimateParts(added, toFill, all));
        if (costumes is not null)
        {
            // Recorded when the animation starts, not when it ends, so a bar closed midway does
            // not replay these parts. The popup compares the two counts to decide whether to open
            // a bar.
            costumes.State.ViewLastDuplicatedPartsSeen = costumes.State.DuplicatedData;
        }
    }

    private RecycleBarDot? CreateDot()
    {
        if (pointContainer is null || !Runtime.Templates.Contains(recycleEmptyPointTemplate))
        {
            Runtime.Log.Error(nameof(RecycleBarComponent), $"The duplicate-parts bar has no dot template \"{recycleEmptyPointTemplate}\".");
            return null;
        }

        return Runtime.Templates.Instantiate(recycleEmptyPointTemplate, pointContainer.Transform).GetComponent<RecycleBarDot>();
    }

    private IEnumerator AnimateParts(List<CostumeRarity> added, List<RecycleBarDot> toFill, List<RecycleBarDot> all)
    {
        // Bounded by both lists: parts beyond the last slot get neither a dot nor a wait.
        for (var i = 0; i < added.Count && i < toFill.Count; i++)
        {
            yield return new WaitForSeconds(costumesConfig.dotSpawnIntervalSeconds);
            toFill[i].Fill(added[i]);
        }

        if (RewardStarsLootBoxPopup.shouldShowDeck)
        {
            yield return new WaitForSeconds(costumesConfig.newDeckAnimationSeconds);
            animator?.SetTrigger(HideBarTrigger);
            foreach (var dot in all)
            {
                dot.Image?.Color = dot.Image.Color.WithAlpha(0f);
            }

            ShowDeck(RewardStarsLootBoxPopup.deckData.BoxIcon);
            // Cleared once the chest is shown, so a later bar does not show it again.
            RewardStarsLootBoxPopup.shouldShowDeck = false;
        }

        yield return new WaitForSeconds(costumesConfig.idleTimeBeforeEndingSeconds);
        // Set whether or not a chest was shown; both paths share this ending.
        animator?.SetTrigger(HideDeckTrigger);
        yield return new WaitForSeconds(EndSeconds);
        // Set before the dispatch, so a handler of the event already sees the bar as ended.
        Ended = true;
        EventBus.Of(Runtime).Dispatch(new RecycleBarEndAnimationEvent());
    }

    private void ShowDeck(string icon)
    {
        if (deckImage is not { } image)
        {
            return;
        }

        image.SceneObject.SetActive(true);
        if (icon.Length > 0 && GlobalState.AssetService is { } assets && assets.AssetBundleExistFor(icon))
        {
            // The sprite may arrive after the popup is gone, hence the destroyed check; if none
            // arrives, the image keeps the sprite it has.
            assets.LoadAssetAsync<Sprite>(icon, sprite =>
            {
                if (sprite is not null && !image.IsDestroyed)
                {
                    image.Sprite = sprite;
                }
            });
        }
    }
}
