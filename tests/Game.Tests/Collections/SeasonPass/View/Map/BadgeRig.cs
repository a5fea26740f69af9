/*
 * Gives the badge and points tests a running season pass cut down to two short tiers. The
 * constructor trims the configured seasons, registers the map templates and starts recording two
 * event types, so a derived test can call MakeBadge straight away. Badges hang from one Hud object
 * made on first use, and UpdateEnds counts from the shared Events list.
 */
using Engine.Core;
using Game.Core.Collections.SeasonPass;
using Game.Core.Frame.Analytics.Events;
using Game.Core.Frame.Root;
using Game.Features.Collections.SeasonPass;
using Game.Features.Collections.SeasonPass.View.Map;

namespace Game.Tests.Collections.SeasonPass.View.Map;

/// <summary>The service rig with tiers of 10 and 20 in every season, the normal section and the badge's templates.</summary>
public class BadgeRig : SeasonPassServiceRig
{
    public BadgeRig()
        : base(configure: config => config.events.ForEach(TwoTiers))
    {
        GlobalState.Instance!.CurrentGameSection = GameSection.Normal;
        SeasonPassMapTemplates.Register(Game.Runtime);
        Game.On<SeasonPassBadgeUpdateEndEvent>(Events.Add).On<TaskStartedEvent>(Events.Add);
    }

    public SceneObject Hud => hud ??= new SceneObject(Game.Runtime, "Hud", isUi: true);

    public int UpdateEnds => Events.OfType<SeasonPassBadgeUpdateEndEvent>().Count();

    private SceneObject? hud;

    /// <summary>A badge made as the map makes it, past its first frame.</summary>
    public SeasonPassBadgeController? MakeBadge()
    {
        // The result is null when the creator made no badge, as for a player at too low a level.
        var creator = SeasonPassMapTemplates.AddTo(Hud);
        Game.Engine.Step(2);
        return creator.Badge?.GetComponent<SeasonPassBadgeController>();
    }

    public static float Fill(SeasonPassBadgeController badge) => badge.expBar!.FillAmount;

    private static void TwoTiers(SeasonPassOccurence season)
    {
        // The needs add up: 8 points fill 8/10 of tier one, 12 points fill 2/20 of tier two, and
        // 30 complete the pass.
        season.expPerTier = [10, 20];
        season.rewardsForFreeTiers = [.. season.rewardsForFreeTiers.Take(2)];
        season.rewardsForPremiumTiers = [.. season.rewardsForPremiumTiers.Take(2)];
    }
}
