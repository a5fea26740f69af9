using Engine.Core;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Maps;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.LiveEvents;
using Game.Core.LiveEvents.Schedule;
using Game.Core.MiniGames.SpellingBee;
using Game.Features.MiniGames.SpellingBee.Service;
using Game.Tests.Frame.Config;
using Game.Tests.LiveEvents;
using Game.Tests.State;
using TestSupport;

namespace Game.Tests.MiniGames.SpellingBee;

/// <summary>
/// The game on the desktop's file store: a run dropped after a round's end, with nothing flushed on the way out,
/// and one killed while it wrote the spelling bee's entry again, come back with the event where it was.
/// </summary>
public sealed class SpellingBeeKillTests : IDisposable
{
    private readonly string data = Directory.CreateTempSubdirectory("barklepop-bee-").FullName;

    public void Dispose() => Directory.Delete(data, recursive: true);

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_restart_keeps_the_frozen_rounds_the_draws_the_pending_presentation_and_the_kids(bool killedMidSave)
    {
        string frozen, drawn;
        using (var first = Start())
        {
            var bee = Bee(first);
            for (var i = 0; i < 6; i++)
            {
                bee.GetCurrentEvent()!.Progress += 1;
                bee.MakeProgress();
            }

            bee.State.SetKidStateInContest("cobb", false);
            frozen = bee.State.CurrentConfig;
            drawn = bee.State.GetFinalBundleRewardsForDifficulty(DailyQuestDifficultyType.Tough);
            if (killedMidSave)
            {
                // A writer killed mid-write leaves half of the entry's next text in its temp file.
                var entry = Directory.GetFiles(data, "*spelling_bee.json", SearchOption.AllDirectories).Single();
                var text = File.ReadAllText(entry);
                File.WriteAllText(Path.ChangeExtension(entry, "new"), text[..(text.Length / 2)]);
            }
        }

        using var second = Start();
        var again = Bee(second);

        Assert.Equal(new SpellingBeeLevelInfo(1, 6, 6), again.CurrentLevelInfo);
        Assert.Equal(frozen, again.State.CurrentConfig);
        Assert.StartsWith("sb_round1_coins_", again.State.PendingIntermediateRewardAnimation, StringComparison.Ordinal);
        Assert.Equal(drawn, again.State.GetFinalBundleRewardsForDifficulty(DailyQuestDifficultyType.Tough));
        Assert.False(again.State.GetKidStateInContest("cobb"));
    }

    private HeadlessHost Start() => OfflineRestartTests.StartOn(data, root => root.config = ShippedGameConfig.Load());

    private static SpellingBeeManager Bee(HeadlessHost host)
    {
        var events = new TestLiveEvents();
        ServiceRepository.Of(host.Runtime).SetInstance<LiveEventService>(events);
        var user = (Game.Core.State.User)GlobalState.User!;
        user.maxLevel = 10;
        user.levels[10].attempts = 1;
        // An occurrence is stored under its id and end, the same in both runs.
        var entry = TestLiveEvents.Entry("spelling_bee_2082758400", 18);
        entry.eventID = "spelling_bee";
        entry.endDate = 2082758400;
        var live = events.Start(entry, new LiveEventDefinition { type = QuestType.SpellingBee });
        var manager = new SceneObject(host.Runtime, SpellingBeeManager.DriverName).AddComponent<SpellingBeeManager>();
        manager.Initialize(live);
        return manager;
    }
}
