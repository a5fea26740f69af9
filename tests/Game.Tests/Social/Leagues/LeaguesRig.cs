using Engine.Platform.Web;
using Game.Core.Frame.Root;
using Game.Core.Frame.Utils;
using Game.Features.Social.Leagues;
using Game.Features.Social.Leagues.Service;
using Game.Tests.Social.Pvp;
using Game.Core.UI.Popups;
using TestSupport;

namespace Game.Tests.Social.Leagues;

/// <summary>
/// The PVP rig with the leagues service wired to the loopback fixture, the leaderboard's connection test answered
/// by the fixture, and helpers to lay out a season of 20 and to read what the popup queue holds.
/// </summary>
internal sealed class LeaguesRig : IAsyncDisposable
{
    public const string Season = "league-1";

    public LeaguesRig(bool frameUpdatesFirst = true)
    {
        Pvp = new(leagues: true, frameUpdatesFirst: frameUpdatesFirst);
        Reachability.For(Pvp.Game.Runtime).Override = NetworkReachability.ReachableViaLocalAreaNetwork;
        NetworkUtil.UseTestUrl(Pvp.Game.Runtime, Pvp.Server.PingUrl + "?c={0}");
    }

    public PvpRig Pvp { get; }

    public LeaguesEventHandler Leagues => Pvp.Leagues!;

    public LoopbackGameServer Server => Pvp.Server;

    public Game.Core.State.User User => Pvp.User;

    public long Coins => User.purchasables.coins.quantity;

    public IEnumerable<PopupConfig> Queued =>
        GlobalState.PopupService!.Queue.Concat(GlobalState.PopupService.CurrentPopup?.Config is { } current ? [current] : []);

    /// <summary>
    /// A season ending in <paramref name="hours"/>, in groups of <paramref name="size"/> with the player at
    /// <paramref name="place"/>. The season opened last goes first in the list and sets the score the player reports.
    /// </summary>
    public void Open(string id = Season, int size = 20, int place = 5, long minLevel = 1, int hours = 1)
    {
        var others = Server.PvpEvents.Where(e => e.Key != id).ToList();
        Server.PvpEvents.Clear();
        Server.PvpEvents[id] = LoopbackGameServer.LeagueEvent(Pvp.NowMs + (hours * PvpRig.Hour), minLevel);
        foreach (var (key, value) in others)
        {
            Server.PvpEvents[key] = value;
        }

        Server.PvpGroups[id] = LoopbackGameServer.LeagueGroup(size, place);
        Server.PvpScore = (size - place + 1) * 10L;
    }

    /// <summary>Play time runs out on the map and the leaderboard's frames pass.</summary>
    public async Task EndPlay()
    {
        Pvp.Clock.Now = Pvp.Clock.Now.AddHours(1);
        Pvp.Game.Step(4);
        await Pvp.Settle();
        await Pvp.Game.Engine.StepUntilAsync(() => Queued.Any(c => c.Type == PopupType.LeaguesLeaderboardPopup), TimeSpan.FromSeconds(10));
    }

    /// <summary>Claims and waits out the claim, the acknowledgement five frames later and every report it sends.</summary>
    public async Task<bool?> Claim()
    {
        bool? answer = null;
        Leagues.ClaimFinalReward(ok => answer = ok);
        await Pvp.Settle();
        Pvp.Game.Step(6);
        await Pvp.Settle();
        return answer;
    }

    public LeagueSeasonResultConfig? Result => Queued.OfType<LeagueSeasonResultConfig>().SingleOrDefault();

    public ValueTask DisposeAsync() => Pvp.DisposeAsync();
}
