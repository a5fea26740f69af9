/*
 * Condenses the season pass service into one progress value, taking the clock once so that all
 * seasons are compared with the same moment.
 */
using Game.Core.Collections.SeasonPass;
using Game.Core.Collections.SeasonPass.Service;
using Game.Core.Device.LocalNotifications;

namespace Game.Features.Device.LocalNotifications.Wiring;

/// <summary>The season pass as the notifications read it.</summary>
internal static class GameSeasonPassReads
{
    public static SeasonPassProgress Progress(ISeasonPassService pass)
    {
        var now = DateTimeUtil.GetUnixTime();
        // The earliest start still ahead, or -1 when no season lies in the future; without the
        // default, Min would throw on an empty sequence.
        var next = pass.Events.Where(e => e.StartDate > now).Select(e => e.StartDate).DefaultIfEmpty(-1).Min();
        var current = pass.CurrentSeason;
        // An end at 1000000 with an ending-soon time of 86400 gives 913600.
        long? endingSoon = current is null ? null : current.EndDate - EndingSoonTime;
        return new SeasonPassProgress(
            pass.Events.Count > 0,
            pass.IsAvailable,
            current is not null,
            next,
            endingSoon,
            pass.GetPendingRewardsForLastSeason().Count > 0,
            current?.CheckForPartialProgress() == true);
    }

    private static long EndingSoonTime => GlobalState.ConfigService?.Config?.seasonPassConfig.EndingSoonTime ?? 0;
}
