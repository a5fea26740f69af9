/*
 * Runs the ads engine twice over one temporary data folder to check what passes from a run cut
 * short to the next start. The first rig leaves an entry in the stored suspects dictionary and is
 * disposed; the second finds it while starting, reports it as an ADPROCESS event if it can be
 * read, and removes it either way.
 */
using Sdk.Ads.Config;
using Sdk.Ads.Mediation;
using Sdk.Ads.Service;
using Sdk.Tests.Ads.Rigs;

namespace Sdk.Tests.Ads;

/// <summary>The engine dropped while a rewarded video shows, then started again over the same data folder.</summary>
public sealed class CrashRestartTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("ads-restart").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void A_run_killed_during_a_rewarded_video_reports_one_suspected_crash_at_the_next_start_and_keeps_the_counts()
    {
        using (var first = new AdsRig(dataFolder: folder).Ready())
        {
            // This finished show is what the trigger count of 1 in the second run comes from.
            first.Wait(first.Service.ShowAdForTrigger("inter", AdType.Interstitial));
            var impression = new AdImpressionData { ImpressionId = "imp-9", RenderingSdk = "net" };
            // The sequence stops at OnShowStart, with no completion or hide, so the record stays
            // open: a suspect is stored but no report is sent.
            foreach (var type in new[] { AdEventType.OnRequestStart, AdEventType.OnAvailable, AdEventType.OnAdWillShow, AdEventType.OnShowStart })
            {
                first.Mediation.Raise(type, AdType.RewardedVideo, impression: impression);
            }

            Assert.Single(first.Injector.StorageDictionaryFactory.Value.Create(AdInjector.SuspectsDictionary));
            Assert.DoesNotContain(first.Analytics.Events, e => e.Name == "ADPROCESS");
        }

        // The first rig has to be disposed before this one is built, because its Dispose sets
        // AdClock.Current back to the system clock and would displace the second rig's manual
        // clock.
        using var second = new AdsRig(dataFolder: folder).Ready();

        var report = Assert.Single(second.Analytics.Events, e => e.Name == "ADPROCESS").Values;
        Assert.Equal(true, report["suspectedCrash"]);
        Assert.Equal("net", report["adNetworkSdk"]);
        Assert.Empty(second.Injector.StorageDictionaryFactory.Value.Create(AdInjector.SuspectsDictionary));
        Assert.Empty(second.Injector.StorageDictionaryFactory.Value.Create(AdInjector.CrashesDictionary));
        Assert.Equal(1, second.Injector.AdSearchOptionFinder.Value.GetCountFromTriggerId("inter"));
    }

    [Fact]
    public void An_unreadable_suspect_is_dropped_and_the_start_goes_on()
    {
        using (var first = new AdsRig(dataFolder: folder).Ready())
        {
            // Broken JSON is written straight under an ad type's key, so the next start meets an
            // entry it cannot parse.
            first.Injector.StorageDictionaryFactory.Value.Create(AdInjector.SuspectsDictionary)["RewardedVideo"] = "{not json";
        }

        using var second = new AdsRig(dataFolder: folder).Ready();

        Assert.DoesNotContain(second.Analytics.Events, e => e.Name == "ADPROCESS");
        Assert.Empty(second.Injector.StorageDictionaryFactory.Value.Create(AdInjector.SuspectsDictionary));
    }
}
