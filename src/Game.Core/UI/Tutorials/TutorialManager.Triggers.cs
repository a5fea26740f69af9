/*
 * Chooses the tutorials to start and starts them. A progress event walks the records, and each one
 * that passes all the tests is marked as shown, paid its reward list and shown. A start event
 * names one record and goes through StartOrWait instead, without those tests, marks or rewards.
 * Both ways lead to ShowTutorial, which fills the two active collections that the completion and
 * level-end handlers empty again.
 */
using Game.Core.Frame.Hooks;
using Game.Core.UI.Events;

namespace Game.Core.UI.Tutorials;

public sealed partial class TutorialManager
{
    private const string StartTimeItem = "Tutorial000";
    private const string RewardItemPrefix = "ftue_";

    private void OnTutorialProgress(TutorialProgressEvent gameEvent)
    {
        // An event that arrives under a blocking popup is dropped, not queued. No record is
        // marked, so a later matching event can still start it.
        if (!PopupsLetTutorialsStart())
        {
            return;
        }

        // A tutorial that starts can end up reloading the document; walk the records of this event.
        var records = tutorials;
        for (var i = 0; i < records.Count; i++)
        {
            var record = records[i];
            if (tutorialsShown.Contains(record.id) || !IsTutorialApplicable(record, gameEvent))
            {
                continue;
            }

            // Marked before anything is dispatched, so a progress event raised while the reward or
            // the tutorial is being handled skips this record.
            tutorialsShown.Add(record.id);
            GiveRewards(record);
            ShowTutorial(record);
        }
    }

    /// <summary>No popup is up, or the one up is a wardrobe, or the pre-level popup while no feature holds tutorials back over it.</summary>
    private static bool PopupsLetTutorialsStart()
    {
        if (GlobalState.PopupService is not { Showing: true } popups)
        {
            return true;
        }

        // A showing popup without a config gives null here and falls to the last arm, so it holds
        // tutorials back.
        return popups.CurrentPopup?.Config?.Type switch
        {
            PopupType.CostumeWardrobe or PopupType.CostumeWardrobeV1 => true,
            PopupType.PreLevel => !FeatureHooks<ITutorialGate>.Any(static g => g.HoldsTutorialsOver(PopupType.PreLevel)),
            _ => false,
        };
    }

    /// <summary>
    /// The id is looked up in the current list, so a record of a document replaced during the walk
    /// fails unless its id still exists. Identifiers compare exactly, and null on both sides is a
    /// match. The force flag waives the record's own completion but not its prerequisite, and
    /// without a user no prerequisite counts as complete.
    /// </summary>
    private bool IsTutorialApplicable(TutorialConfig.TutorialData record, TutorialProgressEvent gameEvent) =>
        GetTutorialByID(record.id) is not null
        && (string.IsNullOrEmpty(record.requiredTutorialComplete) || IsComplete(record.requiredTutorialComplete))
        && !record.explicitCall
        && record.trigger == gameEvent.trigger
        && InLevelRange(record, (int)gameEvent.Level)
        && string.Equals(record.identifier, gameEvent.identifier, StringComparison.Ordinal)
        && (ForceTutorials || !IsComplete(record.id))
        && !FeatureHooks<ITutorialGate>.Any(static g => g.HoldsTutorials)
        && !WaitsForItsBundle(record)
        && CheckTutorialByContent(record);

    /// <summary>Level 0 is every level; otherwise the level's side of the record's level must be a flag of its comparer.</summary>
    public static bool InLevelRange(TutorialConfig.TutorialData record, int level)
    {
        ArgumentNullException.ThrowIfNull(record);
        if (record.level == 0)
        {
            return true;
        }

        // With a record level of 10 and a comparer of Equals and Greater, level 12 gives Greater
        // and passes, while level 9 gives Lesser, shares no flag and fails.
        var side = level < record.level ? ComparerType.Lesser : level == record.level ? ComparerType.Equals : ComparerType.Greater;
        return (record.levelComparer & side) != 0;
    }

    /// <summary>
    /// Without an asset service nothing is held back.
    /// </summary>
    private static bool WaitsForItsBundle(TutorialConfig.TutorialData record) =>
        GlobalState.AssetService is { } assets && assets.IsAssetOnDLC(record.id) && !assets.IsBundleReady(record.Bundle);

    private static bool CheckTutorialByContent(TutorialConfig.TutorialData record)
    {
        // A record that lists neither boosters nor bubbles sets no condition on the level; one
        // that lists either needs a level service that confirms it.
        if (record.levelContentTypeTrigger is not { } content || (content.boostersType is null && content.bubblesType is null))
        {
            return true;
        }

        return ServiceRepository.GetService<TutorialLevelSource>()?.Holds(content.boostersType, content.bubblesType) == true;
    }

    private void GiveRewards(TutorialConfig.TutorialData record)
    {
        // A reward id that the document does not define pays nothing and logs nothing.
        if (string.IsNullOrEmpty(record.reward) || !rewards.TryGetValue(record.reward, out var list))
        {
            return;
        }

        var completions = Completions;
        if (completions is not null && completions.HasRecievedReward(record.id) && !ForceTutorials && IsComplete(record.id))
        {
            return;
        }

        var service = GlobalState.RewardService;
        foreach (var reward in list.rewards)
        {
            service?.Create(reward.item).Apply(reward.count);
            Bus.Dispatch(new BonusReceivedEvent(RewardItemPrefix + reward.item, reward.count, null, null));
        }

        completions?.ReceiveReward(record.id);
    }

    private void ShowTutorial(TutorialConfig.TutorialData record)
    {
        // OnLevelComplete measures the end time from this stamp, which each later start
        // overwrites.
        tutorialStartTime = DateTimeUtil.GetUnixTimeInMilliseconds();
        Bus.Dispatch(new LoadingTimesTrackingEvent(StartTimeItem, DateTimeUtil.GetUnixTimeInMilliseconds() - tutorialStartTime));
        TutorialStep = record.step;
        Bus.Dispatch(new GameTutorialStep());
        // Both collections take the id before ShowTutorialEvent goes out, so its handlers already
        // find the tutorial among the active ones.
        activesTutorialsID.Add(record.id);
        activesTutorialsInRoundID.Enqueue(record.id);
        Bus.Dispatch(new CRMSetActiveContainerEvent(false));
        TutorialLauncher.ForRun(runtime);
        Bus.Dispatch(new ShowTutorialEvent(record.id, record.disableLoadingOverlay));
    }

    private void OnStartTutorial(StartTutorialEvent gameEvent)
    {
        if (GetTutorialByID(gameEvent.id) is { } record)
        {
            StartOrWait(record);
            return;
        }

        // Logged rather than thrown, so a wrong id does not interrupt the sender of the event.
        runtime.Log.LogException(new KeyNotFoundException($"Tutorial ID \"{gameEvent.id}\" doesn't exist."));
    }
}
