/*
 * Runs the consent handler through whole game starts and checks platform calls, open layers,
 * preferences, the mediation flag and analytics rows. Each test scripts the test platform through
 * the rig's Wake, which creates the handler and steps frames until the answers arrive. Answer then
 * replies to the open layer, and Restart begins a new engine that shares just the saved data
 * folder. Preferences therefore link one start to the next, while the recorded lists begin empty
 * again.
 */
using Game.Features.Device;
using Game.Features.Device.Privacy;
using Platform.Consent;

namespace Game.Tests.Device.Privacy;

public sealed class ConsentFlowTests : IDisposable
{
    private readonly ConsentFlowRig rig = new();

    public void Dispose() => rig.Dispose();

    private bool FirstSessionSet => rig.Runtime.Prefs.GetInt(UsercentricsHandlerService.CMP_FIRST_SESSION) == 1;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Outside_the_region_the_first_start_clears_the_session_without_a_layer_and_later_starts_show_one_only_when_asked(bool askedLater)
    {
        // InRegion is not set here, so even with CollectConsent on, the first start opens no layer
        // and clears the session instead.
        rig.Wake(p => p.CollectConsent = true);

        Assert.Equal(["initialize", "getCmpData", "clearUserSession"], rig.Platform.Calls);
        Assert.Null(rig.Platform.OpenLayer);
        Assert.True(FirstSessionSet);
        // Consent is passed on as true although no layer was shown and the player answered
        // nothing.
        Assert.Equal([true], rig.MediationConsents);

        // The restart gives a new platform and empties MediationConsents, so the checks below see
        // the second start alone. The first-session preference carries over and keeps the session
        // from being cleared again.
        rig.Restart();
        rig.Wake(p => p.CollectConsent = askedLater);

        Assert.DoesNotContain("clearUserSession", rig.Platform.Calls);
        Assert.Equal(askedLater ? "first" : null, rig.Platform.OpenLayer);
        // While a layer is waiting for its answer the flag is left unset; without a layer it is
        // set to true straight away.
        Assert.Equal(askedLater ? Array.Empty<bool>() : [true], rig.MediationConsents);
    }

    [Theory]
    [InlineData(true, "TEST-TCF-ACCEPTED")]
    [InlineData(false, "TEST-TCF-DENIED")]
    public void Inside_the_region_the_answer_to_the_first_layer_sets_the_mediation_consent_and_reports_the_consent_string(bool acceptAll, string tcString)
    {
        rig.Wake(p => p.InRegion = true);
        Assert.Equal("first", rig.Platform.OpenLayer);
        Assert.True(rig.Handler.ShouldCollectConsent);

        rig.Answer(acceptAll);

        // Answering a layer does not mark the first session; in these tests that mark follows a
        // successful session clearing.
        Assert.False(FirstSessionSet);
        Assert.Equal([acceptAll], rig.MediationConsents);
        Assert.Equal(rig.Platform.ControllerId, rig.Runtime.Prefs.GetString(UsercentricConstants.ControllerId));
        Assert.Equal(1, rig.Runtime.Prefs.GetInt(UsercentricConstants.UserConsentsSet));
        Assert.Equal(
            [$"CONSENT_MANAGEMENT ConsentManagementPlatform={TestConsentPlatform.ProductName} cmpDeviceId={rig.Platform.ControllerId} tcConsentString={tcString}"],
            rig.Analytics.Tracked);
    }

    [Fact]
    public void Consents_without_the_mediation_template_leave_the_mediation_flag_alone()
    {
        rig.Wake(p =>
        {
            p.InRegion = true;
            // The mediation decision is read from this template's consent, so removing it leaves
            // nothing to pass on. The analytics rows do not depend on it, hence two rows for two
            // answers.
            p.Templates.Remove(TestConsentPlatform.MediationTemplate);
        });

        rig.Answer(acceptAll: true);
        // Answer replies to the open layer, so the second layer must be opened before the second
        // call.
        rig.Handler.ShowSecondLayer();
        rig.Answer(acceptAll: false);

        Assert.Empty(rig.MediationConsents);
        Assert.Equal(2, rig.Analytics.Tracked.Count);
    }

    [Fact]
    public void Deny_all_denies_on_the_platform_and_turns_the_mediation_consent_off_at_once()
    {
        rig.Wake(p => p.InRegion = true);

        rig.Handler.DenyAll();

        // No frame is stepped after DenyAll, so the platform call and the mediation flag must both
        // have happened inside the call itself.
        Assert.Equal((false, "denyAll"), (rig.Platform.StoredAnswer, rig.Platform.Calls[^1]));
        Assert.Equal([false], rig.MediationConsents);
    }

    [Fact]
    public void A_failed_session_clearing_is_logged_and_tried_again_at_the_next_start()
    {
        rig.Wake(p => p.SessionClearError = "offline");

        // The mark stays unset after a failure, and that is what makes the next start try again.
        // The restarted platform is a new one without the scripted error.
        Assert.False(FirstSessionSet);
        Assert.Empty(rig.MediationConsents);

        rig.Restart();
        rig.Wake();

        Assert.Contains("clearUserSession", rig.Platform.Calls);
        Assert.True(FirstSessionSet);
    }

    [Fact]
    public void Consents_updated_by_the_platform_are_remembered_without_touching_the_mediation_flag()
    {
        rig.Wake(p => p.InRegion = true);

        // The platform reports on its own, with the layer still unanswered; the two frames let the
        // notice reach the handler.
        rig.Platform.ReportUpdate();
        rig.Game.Step(2);

        Assert.Equal(rig.Platform.ControllerId, rig.Runtime.Prefs.GetString(UsercentricConstants.ControllerId));
        Assert.Equal(1, rig.Runtime.Prefs.GetInt(UsercentricConstants.UserConsentsSet));
        Assert.Empty(rig.MediationConsents);
    }

    [Theory]
    [InlineData(false, false, false, false)]
    [InlineData(true, false, false, true)]
    [InlineData(false, true, false, true)]
    [InlineData(true, true, true, false)]
    [InlineData(false, true, true, false)]
    public void The_consent_button_shows_when_consent_was_or_is_required_and_the_player_has_not_asked_not_to_sell(
        bool wasRequired, bool collect, bool doNotSell, bool shown)
    {
        // Written before Wake, as an earlier start would have left it. The expected result is
        // (wasRequired or collect) and not doNotSell, so the row (true, true, true) gives false.
        if (wasRequired)
        {
            rig.Runtime.Prefs.SetInt(UsercentricConstants.CMPWasRequiredAlmostOneTime, 1);
        }

        rig.Runtime.Prefs.SetString(CCPAService.DoNotSellKey, doNotSell.ToString());
        rig.Wake(p =>
        {
            p.InRegion = true;
            p.CollectConsent = collect;
        });

        Assert.Equal(shown, rig.Handler.ShouldShowCMP());
    }
}
