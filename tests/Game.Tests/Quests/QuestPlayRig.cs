using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.Quests;
using Game.Core.State;
using Game.Core.State.Rewards;
using Game.Features.Quests;
using Game.Tests.Frame.Timekeeping;
using Game.TestSupport;

namespace Game.Tests.Quests;

/// <summary>
/// A player at level 20 with the quests' configuration fixed, a wall clock that stands still, a daily quest and a
/// chest service the test drives, and the game events of quests recorded.
/// </summary>
internal sealed class QuestPlayRig : IDisposable
{
    public static readonly DateTimeOffset Start = FixedClock.Utc(2026, 3, 10, 9);

    public QuestPlayRig(double zoneHours = 0)
    {
        Game = GameTestHost.Create().WithRoot().WithPlayerState().WithFixedConfig();
        Clock = FixedClock.On(Game.Runtime, Start, zoneHours);
        Game.Config.quests.coinsForExtraTime = new() { bronze = 10, silver = 20, gold = 40 };
        Game.With<DailyQuestService>(Daily).With<ChestService>(Chests);
        User.maxLevel = 20;
        Game.On<DailyQuestCompleteEvent>(Events.Add).On<BonusReceivedEvent>(Events.Add).On<GameItemBuyEvent>(Events.Add)
            .On<TaskProgressEvent>(Events.Add).On<QuestCollectedEvent>(Events.Add).On<QuestTimePurchasedEvent>(Events.Add)
            .On<NewDailyQuestCreatedEvent>(Events.Add).On<UpdateQuestsEvent>(Events.Add);
    }

    public GameTestHost Game { get; }

    public FixedClock Clock { get; }

    public FakeDailyQuest Daily { get; } = new();

    public FakeChests Chests { get; } = new();

    public List<GameEvent> Events { get; } = [];

    public UserStateService User => GlobalState.User!;

    public Game.Core.State.Quests Stored => User.quests;

    public long Now => Clock.Now.ToUnixTimeSeconds();

    public List<T> Sent<T>() => [.. Events.OfType<T>()];

    public void Dispose() => Game.Dispose();

    public static QuestDefinition Definition(string id, int bronze = 5, int silver = 10, int gold = 20, QuestType type = QuestType.Pop, params string[] restrictions) =>
        new()
        {
            id = id,
            type = type,
            minimumLevel = 1,
            maximumLevel = 100,
            translationKey = id,
            difficulty = { [QuestRatingType.Bronze] = bronze, [QuestRatingType.Silver] = silver, [QuestRatingType.Gold] = gold },
            restrictions = [.. restrictions],
        };

    /// <summary>The daily quest as the quests see it: a list of definitions, the day's one and its quest.</summary>
    public sealed class FakeDailyQuest : FakeDailyQuestService
    {
        public List<QuestDefinition> Definitions { get; } = [];

        public override List<QuestDefinition> QuestList => [.. Definitions];

        public override QuestDefinition? CurrentQuestDefinition => Definition;

        public QuestDefinition? Definition { get; set; }

        public override Quest? CurrentQuest => Quest;

        public Quest? Quest { get; set; }

        /// <summary>The stored name of the day's definition.</summary>
        public string LastQuestName
        {
            get => State?.LastQuestName ?? "";
            set => State!.LastQuestName = value;
        }

        public int Marks { get; private set; }

        public override void MarkCurrentQuestAsComplete() => Marks++;
    }

    /// <summary>Chest tables that each hand out the rewards set for them, recording the tables asked for.</summary>
    public sealed class FakeChests : ChestService
    {
        public List<string> Asked { get; } = [];

        public List<ChestReward> GetRewards(string key)
        {
            Asked.Add(key);
            return [new ChestReward(new NullReward(), "coins", 5)];
        }
    }
}
