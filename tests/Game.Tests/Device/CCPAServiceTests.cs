/*
 * Follows the player's data sharing choice from CCPAService to the places that must agree with it:
 * the stored preference, the compliance opt-out, the advert platform's log and the social
 * network's tracking settings. Tests add the consent component and then send the start event,
 * because the component applies the choice when it hears that event. What is stored is "do not
 * sell", the inverse of consent, so most expectations appear negated.
 */
using Game.Core.Device.Privacy;
using Game.Features.Device;
using Game.Features.Device.Privacy;
using Game.Core.Social;
using Sdk.Compliance;
using Sdk.Tests.Identity;

namespace Game.Tests.Device;

public sealed class CCPAServiceTests : IDisposable
{
    private readonly ConsentRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Consent reads as (false, true, true) and refusal as (true, false, false); null means that
    /// nothing has been applied yet.
    /// </summary>
    private (bool? Limit, bool? Tracking, bool? IdCollection) Tracking =>
        (rig.Tracking.LimitEventUsage, rig.Tracking.AdvertiserTrackingEnabled, rig.Tracking.AdvertiserIDCollectionEnabled);

    [Fact]
    public void A_fresh_install_consents_everywhere_at_start_up()
    {
        rig.AddConsent();
        rig.Started();

        Assert.True(rig.CCPA.GetConfirmationValue());
        // Consent is only the default here: no choice is written until the player makes one.
        Assert.Null(rig.StoredChoice);
        Assert.False(rig.OptedOut);
        Assert.Contains("MetaData do_not_sell False", rig.Log);
        Assert.Contains("Consent True", rig.Log);
        Assert.Equal((false, true, true), Tracking);
    }

    /// <summary>
    /// The last choice wins, and the text is its inverse: choosing true and then false stores
    /// "True".
    /// </summary>
    [Theory]
    [InlineData(new[] { false }, "True")]
    [InlineData(new[] { false, true }, "False")]
    [InlineData(new[] { true, false }, "True")]
    public void The_last_choice_reaches_every_place_at_once_and_again_after_a_restart(bool[] choices, string doNotSell)
    {
        var consent = doNotSell == "False";
        rig.AddConsent();
        rig.Started();
        // Cleared so that the last line checked below comes from a choice and not from the
        // start-up.
        rig.Log.Clear();

        foreach (var choice in choices)
        {
            rig.CCPA.SendConfirmation(choice);
        }

        Assert.Equal(doNotSell, rig.StoredChoice);
        Assert.Equal($"MetaData do_not_sell {doNotSell}", rig.Log[^1]);
        Assert.Equal(!consent, rig.OptedOut);
        Assert.Equal((!consent, consent, consent), Tracking);

        // Only the data folder survives the restart, and the log is emptied, so the component must
        // be added and started again, and all that follows comes from what was stored.
        rig.Restart();
        rig.AddConsent();
        rig.Started();

        Assert.Equal(consent, rig.CCPA.GetConfirmationValue());
        Assert.Equal(doNotSell, rig.StoredChoice);
        Assert.Equal(!consent, rig.OptedOut);
        // No compliance service answered, so the choice never reached the state file: the stored choice answers.
        Assert.False(ComplianceService.Service.ComplianceState.ComplianceStatus.ContainsKey(ComplianceOption.DataSharing));
        Assert.Contains($"MetaData do_not_sell {doNotSell}", rig.Log);
        Assert.Contains($"Consent {consent}", rig.Log);
        Assert.Equal((!consent, consent, consent), Tracking);
    }

    [Fact]
    public void The_choice_is_recorded_with_compliance_before_the_consent_request_is_heard()
    {
        // Consent is given first so that the values seen in the handler can only come from the
        // second choice.
        rig.CCPA.SendConfirmation(true);
        var seen = new List<(bool OptedOut, string? Stored)>();
        // The handler samples both values while the event is being sent. The single pair (true,
        // "True") shows that they were written before it went out, and that it went out once.
        rig.Game.Bus.AddEventHandler<ConsentRequestEvent>(() => seen.Add((rig.OptedOut, rig.StoredChoice)));

        rig.CCPA.SendConfirmation(false);

        Assert.Equal([(true, "True")], seen);
    }

    /// <summary>
    /// A null row leaves the key absent. Text that does not parse as a boolean, such as "yes",
    /// counts as consent and not as a refusal.
    /// </summary>
    [Theory]
    [InlineData(null, true)]
    [InlineData("False", true)]
    [InlineData("True", false)]
    [InlineData("true", false)]
    [InlineData("TRUE", false)]
    [InlineData("yes", true)]
    [InlineData("", true)]
    public void The_stored_text_reads_as_a_boolean_in_any_case_and_anything_else_as_consent(string? stored, bool consent)
    {
        if (stored is not null)
        {
            rig.Game.Runtime.Prefs.SetString(CCPAService.DoNotSellKey, stored);
        }

        Assert.Equal(consent, rig.CCPA.GetConfirmationValue());
        Assert.Equal(!consent, rig.OptedOut);
    }

    [Fact]
    public void A_consent_component_started_before_the_social_network_applies_the_settings_when_it_reports_its_start()
    {
        var social = new Social { IsInitialized = false };
        rig.Game.With<FBService>(social);
        rig.Game.Runtime.Prefs.SetString(CCPAService.DoNotSellKey, "True");
        rig.AddConsent();
        rig.Started();

        Assert.Equal((null, null, null), Tracking);

        social.IsInitialized = true;
        rig.Game.Bus.Dispatch(new FBInitEvent());
        Assert.Equal((true, false, false), Tracking);

        // Blanking one value and repeating the event shows that the settings are applied on the
        // first report only; a second application would fill it in again.
        rig.Tracking.AdvertiserTrackingEnabled = null;
        rig.Game.Bus.Dispatch(new FBInitEvent());
        Assert.Null(rig.Tracking.AdvertiserTrackingEnabled);
    }

    [Fact]
    public void A_destroyed_consent_component_no_longer_hears_choices()
    {
        var component = rig.AddConsent();
        rig.Started();
        Engine.Core.SceneObject.Destroy(component.SceneObject);
        // The step lets the destruction take effect before the choice is sent; a component still
        // listening would turn the settings into (true, false, false).
        rig.Game.Engine.Step();

        rig.CCPA.SendConfirmation(false);

        Assert.Equal((false, true, true), Tracking);
    }

    /// <summary>
    /// The marker appears only when forced, and the social id needs both a login and an id: logged
    /// in without an id, or an id without a login, adds nothing. The order of the list is fixed.
    /// </summary>
    [Theory]
    [InlineData(false, false, "", new[] { "pelham-1" })]
    [InlineData(true, false, "", new[] { "ccpa", "pelham-1" })]
    [InlineData(true, true, "fb-7", new[] { "ccpa", "pelham-1", "fb-7" })]
    [InlineData(false, true, "", new[] { "pelham-1" })]
    [InlineData(false, false, "fb-7", new[] { "pelham-1" })]
    public void The_ids_name_the_forced_marker_and_a_logged_in_social_id(bool force, bool loggedIn, string id, string[] expected)
    {
        rig.Game.Config.ccpaConfig.forceCCPA = force;
        rig.Game.With<FBService>(new Social { LoggedIn = loggedIn, ID = id });

        FixedPelham.Install("pelham-1");

        var ids = ((CCPAService)rig.CCPA).CCPAIds;

        Assert.Equal(expected, ids);
    }

    private sealed class Social : FBService
    {
        public bool IsInitialized { get; set; } = true;

        public bool LoggedIn { get; set; }

        public string ID { get; set; } = "";
    }
}
