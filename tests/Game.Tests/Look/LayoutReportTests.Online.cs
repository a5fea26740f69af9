using System.Diagnostics;
using Engine.Platform.Web;
using Game.Core.Frame.Services;
using Game.Core.LiveEvents.DailyChallenge;
using Game.Core.Social;
using Game.Core.Social.Leagues;
using Game.Core.Social.Pvp;
using Game.Online;
using Platform.Social;
using TestSupport;

namespace Game.Tests.Look;

public sealed partial class LayoutReportTests
{
    /// <summary>
    /// The game's own server for an online profile's runs, its clock going from the runs' <see cref="Start"/> with
    /// real time, so that its calendar is the day the runs' wall clock shows.
    /// </summary>
    private sealed class OwnServer : IDisposable
    {
        private OwnServer(InProcessGameServer server) => Server = server;

        public InProcessGameServer Server { get; }

        public static OwnServer Start() => new(InProcessGameServer.StartAsync(clock: new FromStart()).GetAwaiter().GetResult());

        public void Dispose() => Server.DisposeAsync().AsTask().GetAwaiter().GetResult();

        private sealed class FromStart : TimeProvider
        {
            private readonly long began = Stopwatch.GetTimestamp();

            public override TimeZoneInfo LocalTimeZone => TimeZoneInfo.Utc;

            public override DateTimeOffset GetUtcNow() => LayoutReportTests.Start + Stopwatch.GetElapsedTime(began);
        }
    }

    private sealed partial class GameRun
    {
        /// <summary>The test network's user the player logs in as, the one the desktop logs in by default.</summary>
        private const string SocialUser = "10001";

        /// <summary>How many frames a server's answers may take to come in, at the most.</summary>
        private const int AnswerFrames = 3600;

        private Stopwatch? holding;

        /// <summary>
        /// Points the game's services and the test social network at <paramref name="server"/>, as the desktop points
        /// them at its own; a login the data folder keeps is restored, and signed again by the server, at start.
        /// </summary>
        private void GoOnline(InProcessGameServer server)
        {
            OneServer.PointServices(host.Runtime, server.BaseUrl);
            var network = TestSocialNetwork.Register(
                host.Runtime.Native,
                Path.Combine(RepoPaths.Root, "content", TestSocialNetwork.FileName),
                SocialUser,
                sessionFile: Path.Combine(host.Folder, "data", TestSocialNetwork.SessionFileName));
            network.UseRequestService(new Uri(server.BaseUrl, OneServer.SocialNetwork));
        }

        /// <summary>
        /// Before a frame of an online run, waits while one of the game's requests is out, for a time at the most:
        /// frames run far faster than real time here, and a time-out the game measures on its own clock would end a
        /// request the server is merely slow to answer. A request held longer (a poll the server keeps) lets frames run.
        /// </summary>
        private void HoldForAnswers()
        {
            if (!online || WebRequest.InFlight(Runtime) == 0)
            {
                holding = null;
                return;
            }

            holding ??= Stopwatch.StartNew();
            var left = HeadlessHost.RequestHold - holding.Elapsed;
            if (left > TimeSpan.Zero)
            {
                SpinWait.SpinUntil(() => WebRequest.InFlight(Runtime) == 0, left);
            }
        }

        /// <summary>Logs the player in to the test network, as the settings' connect button does; false when the login failed.</summary>
        private bool LogIn()
        {
            var social = ServiceRepository.Of(Runtime).Find<FBService>() ?? throw new InvalidOperationException("The run has no social network service.");
            bool? answer = null;
            Until(() => social.IsInitialized, AnswerFrames);
            social.LoginWithReadPermissions(ok => answer = ok);
            Until(() => answer is not null, AnswerFrames);
            return answer == true;
        }

        /// <summary>What of the server's the player is not yet in: the league, the tournament, the daily challenge, the login.</summary>
        private List<string> NotEnrolled()
        {
            var services = ServiceRepository.Of(Runtime);
            var missing = new List<string>();
            if (services.Find<FBService>()?.LoggedIn != true)
            {
                missing.Add("the social login");
            }

            if (services.Find<LeaguesService>()?.HasJoined != true)
            {
                missing.Add("the league");
            }

            if (services.Find<PVPService>()?.Group is null)
            {
                missing.Add("the tournament");
            }

            if (services.Find<DailyChallengeService>()?.Group is null)
            {
                missing.Add("the daily challenge");
            }

            return missing;
        }

        /// <summary>Steps frames until the player is in every event of the server's, at most <see cref="AnswerFrames"/>; what is still missing.</summary>
        private List<string> UntilEnrolled()
        {
            Until(() => NotEnrolled().Count == 0, AnswerFrames);
            return NotEnrolled();
        }
    }
}
