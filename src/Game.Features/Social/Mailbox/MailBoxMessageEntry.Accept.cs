using Game.Core.Social.Inbox;
using Game.Core.Social.Leagues;
using Game.Core.State.Rewards.Model;
using Game.Core.UI.Hud;
using Game.Features.Social.Inbox;
using Game.Features.Social.Leagues.View;
using Game.Features.Social.Login;

namespace Game.Features.Social.Mailbox;

public sealed partial class MailBoxMessageEntry
{
    public const string LeaguesEndedTitle = "sp_end_of_events_popup_title";
    public const string LeaguesEndedText = "popup_inbox_claim_leagues_error";
    public const string RewardTextKey = "popup_inbox_claim_reward_generic";
    public const string LifeSentTitle = "popup_inbox_life_sent_title";
    public const string LifeSentText = "popup_inbox_life_sent";
    public const string LifeSentTodayText = "popup_inbox_life_sent_today";

    /// <summary>
    /// The row's accept action: opens the message through the inbox and shows what it gave. A reward popup comes
    /// only for a message the inbox actually opened (and, from a friend, granted); a refused heart gift shows the
    /// hearts-full notice instead.
    /// </summary>
    public void ProcessMessage()
    {
        if (GlobalState.Blockade?.PopupInputBlocked == true || mailBox is null)
        {
            return;
        }

        var message = Message;
        var heartsBefore = MailRules.CurrentHearts;

        // Answering a request sends a life once a day per friend; known before opening, which stamps the day.
        var sendsLife = message.type == RequestType && GlobalState.User?.social?.CanSendGift(message.fromId) != false;
        if (ContainsLeaguePoints && MailRules.LeagueEnded)
        {
            EnqueueNotice(LeaguesEndedTitle, LeaguesEndedText);
        }
        else if (mailBox.OpenMessage(this))
        {
            // The player gave, not received: they are told the life went out, and nothing flies into their hearts.
            if (message.type == RequestType)
            {
                EnqueueNotice(LifeSentTitle, sendsLife ? LifeSentText : LifeSentTodayText, senderName?.Value ?? "");
            }

            // A friend's gift that is not a life is deleted ungranted: there is nothing to show.
            else if (message.type != GiftTypeName || PlayerInbox.Grants(message))
            {
                EnqueueReward(message, heartsBefore);
            }
        }
        else if (message.type == GiftTypeName)
        {
            EnqueueNotice(HEARTS_FULL_HEADER, HEARTS_FULL_BODY);
        }
        else
        {
            Runtime.Log.Warning(nameof(MailBoxMessageEntry), $"The inbox did not open the message '{message.id}' of type '{message.type}'.");
        }

        EventBus.Of(Runtime).Dispatch(new ClearNewMessagesNotificationEvent());
    }

    private static void EnqueueReward(Message message, long heartsBefore)
    {
        var giftType = message.GiftType;
        var rewardType = giftType.Contains(LEAGUE_POINTS_KEYWORD, StringComparison.Ordinal) ? LEAGUE_POINTS_KEYWORD : giftType;
        var leaguePoints = ExtractLeaguePointsAmount(giftType);
        var complete = Completion(message, rewardType, leaguePoints, heartsBefore);
        GlobalState.PopupService?.EnqueueInFront(new RewardPopupConfig
        {
            Type = PopupType.Reward,
            Group = PopupGroupType.NoGroup,
            rewards = [new RewardInfo(rewardType, leaguePoints == -1 ? message.Amount : leaguePoints)],
            rewardTextKey = RewardTextKey,
            multipleTextReward = RewardTextKey,
            affirmativeActions = [complete],
            closeActions = [complete],
        });
    }

    /// <summary>After the reward popup: league points fly to their badge first; hearts then show the part that did not fit.</summary>
    private static Action Completion(Message message, string rewardType, int leaguePoints, long heartsBefore)
    {
        void FollowUp()
        {
            if (rewardType == HeartsKeyword)
            {
                EventBus.Current.Dispatch(new ShowHeartFXEvent(message.Amount + heartsBefore - MailRules.CurrentHearts));
            }
        }

        return () =>
        {
            if (leaguePoints == -1)
            {
                FrameUtil.OnNextFrame(FollowUp);
                return;
            }

            var bus = EventBus.Current;
            bus.Dispatch(new LeaguesPointsVFXStart());
            void OnEffectCompleted()
            {
                bus.RemoveEventHandler<LeaguesPointsVFXCompletedEvent>(OnEffectCompleted);
                FrameUtil.OnNextFrame(FollowUp);
            }

            bus.AddEventHandler<LeaguesPointsVFXCompletedEvent>(OnEffectCompleted);
            ServiceRepository.GetService<LeaguesService>()?.UpdateScore();
        };
    }

    private static void EnqueueNotice(string title, string text, params object?[] args) =>
        GlobalState.PopupService?.EnqueueInFront(new GenericPopupConfig
        {
            Type = PopupType.Generic,
            title = TextFormatting.Translate(title),
            mainText = TextFormatting.Format(TextFormatting.Translate(text), args),
        });
}
