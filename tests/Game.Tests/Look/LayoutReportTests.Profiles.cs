using Game.Core.Collections.SeasonPass.Service;
using Game.Core.Frame.Root;
using Game.Core.Frame.Services;
using Game.Core.LiveEvents;
using Game.Core.State;
using Game.Features.LiveEvents;
using Game.Features.Map.Vip;
using Game.Scenes;
using TestSupport;

namespace Game.Tests.Look;

public sealed partial class LayoutReportTests
{
    /// <summary>
    /// A returning player's data folder, written by a run of the program that reaches the map, sets what the player
    /// has done through the game's own state and saves it; the lint's runs of the profile start on copies of it.
    /// </summary>
    private sealed record LivedIn(string Name, int Level, int? World, double SeasonClaimed, bool Online = false)
    {
        /// <summary>
        /// A week in, online: the shipped events, the bundles and the piggy bank run at level 24, the server's league,
        /// tournament and daily challenge have taken the player in, and the player is logged in to the test network.
        /// </summary>
        public static readonly LivedIn LevelTwentyFour = new("level 24 online", 24, null, 0d, Online: true);

        public static readonly LivedIn WorldThree = new("level 45", 45, 3, 0.5d);

        /// <summary>Past the last level, on the VIP world, whose week the runs' fixed clock pins.</summary>
        public static readonly LivedIn VipWorld = new("VIP world", int.MaxValue, VIPEventHandler.VIP_WORLD_NUMBER, 0d);

        public static readonly LivedIn EndOfContent = new("level 100", int.MaxValue, null, 0d);

        public static readonly LivedIn[] All = [LevelTwentyFour, WorldThree, VipWorld, EndOfContent];

        /// <summary>Writes the profile's data folder, online on <paramref name="server"/>; null when its run could not reach the map.</summary>
        public string? Write(InProcessGameServer? server, out string? why)
        {
            using var run = new GameRun(Shapes[0].Width, Shapes[0].Height, smallest: true, Shapes[0].Name, [], profile: null, server: server);
            return run.Prepare(this, out why);
        }
    }

    private sealed partial class GameRun
    {
        private static void CopyFolder(string from, string to)
        {
            Directory.CreateDirectory(to);
            foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            {
                var target = Path.Combine(to, Path.GetRelativePath(from, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target, overwrite: true);
            }
        }

        /// <summary>Plays the profile's history into this run's state and saves it; returns the data folder.</summary>
        public string? Prepare(LivedIn profile, out string? why)
        {
            why = "its run reached no map to write the profile on";
            if (!Reach(SplashScene.Path, null) || !Reach(MapScene.Path, 0) || GlobalState.User is not { } user || GlobalState.ConfigService?.Config is not { } config)
            {
                return null;
            }

            var level = Math.Min(profile.Level, config.level.maxLevel);
            var won = profile.Level > config.level.maxLevel ? level : level - 1;
            for (var l = 1; l <= won; l++)
            {
                (user.levels[l].score, user.levels[l].stars) = (1500, 2 + (l % 2));
            }

            (user.maxLevel, user.currentLevel) = (level, level);
            foreach (var tutorial in ShippedTutorials())
            {
                user.tutorials.MarkCompleted(tutorial);
            }

            (GlobalState.LiveEventService as LiveEventTracker)?.CheckForUpdates();
            Step(SettleFrames);
            if (profile.SeasonClaimed > 0d)
            {
                var season = ServiceRepository.Of(Runtime).Find<ISeasonPassService>()?.CurrentSeason
                    ?? throw new InvalidOperationException($"The {profile.Name} player's run has no season pass season to claim in.");

                var tiers = season.ExpPerTier.Count;
                var claimed = (int)(tiers * profile.SeasonClaimed);
                // The tiers claimed and the next one reached, its reward still to take.
                season.GiveEXP(season.ExpPerTier.Take(claimed + 1).Sum() - season.CurrentEXP, 0);
                for (var tier = 0; tier < claimed; tier++)
                {
                    season.MarkFreeTierRewardAsClaimed(tier);
                }
            }

            // The map again as the player now stands: the popups of a first visit at this level show once and are answered.
            Reach(MapScene.Path, 0);
            CloseAll();
            if (profile.Online && !LogIn())
            {
                why = "the social login failed";
                return null;
            }

            Reach(MapScene.Path, 0);
            CloseAll();
            if (profile.Online && UntilEnrolled() is { Count: > 0 } missing)
            {
                why = "the server has not taken the player into " + string.Join(", ", missing);
                return null;
            }
            StatePersistence.SaveNow(Runtime);
            Step(SettleFrames);
            StatePersistence.SaveNow(Runtime);
            var kept = Directory.CreateTempSubdirectory("barklepop-lived-in-").FullName;
            CopyFolder(Path.Combine(host.Folder, "data"), kept);
            return kept;
        }
    }
}
