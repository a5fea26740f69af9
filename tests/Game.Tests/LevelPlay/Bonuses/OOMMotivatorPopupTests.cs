/*
 * Checks the badges the popup builds from the motivator service's entries. Each test registers a
 * badge template and some entries, wires the popup's template name, container and texts by hand,
 * then calls Setup followed by Display. The badges are read back as children of the container, so
 * their order there is the order on screen.
 */
using Engine.Core;
using Engine.UI;
using Game.Core.Frame.Services;
using Game.Gameplay.LevelPlay.Bonuses;

namespace Game.Tests.LevelPlay.Bonuses;

public sealed class OOMMotivatorPopupTests : BonusesRig
{
    private const string BadgeTemplate = "Tests/MotivatorBadge";

    [Fact]
    public void The_popup_shows_a_badge_per_entry_in_order_with_its_progress_and_the_price()
    {
        // Registers the method itself as a factory, so each entry gets its own new object. The
        // name must equal the popup's oommEntryTemplate, and the registration must come before
        // Display.
        Game.Runtime.Templates.Register(BadgeTemplate, Badge);
        var motivator = ServiceRepository.GetService<IOOMMotivatorService>()!;
        // The flag in the display data chooses the form of progress: false shows "3/5" as text,
        // true takes "stars_bar_2" as a picture and leaves the text empty. Both stubs have
        // priority 0, so they should appear as registered.
        motivator.Register(new StubMotivatorEntry("quest", (false, "3/5")));
        motivator.Register(new StubMotivatorEntry("stars", (true, "stars_bar_2")));
        var container = new SceneObject("Entries", isUi: true);
        var popup = new SceneObject("Motivator", isUi: true).AddComponent<OOMMotivatorPopup>();
        (popup.oommEntryTemplate, popup.oommEntriesContainer) = (BadgeTemplate, container.Transform);
        popup.priceText = new SceneObject("Price", isUi: true).AddComponent<Text>();

        popup.Setup(new OOMMotivatorPopupConfig { LevelNumber = 4, Cost = 720 });
        popup.Display();

        var badges = container.Children.Select(c => c.GetComponent<OOMMotivatorEntry>()!).ToList();
        Assert.Equal(2, badges.Count);
        Assert.Equal((false, true, "3/5"), (badges[0].progressImageContainer!.ActiveSelf, badges[0].progressTextContainer!.ActiveSelf, badges[0].progressText!.Value));
        Assert.Equal((true, false, ""), (badges[1].progressImageContainer!.ActiveSelf, badges[1].progressTextContainer!.ActiveSelf, badges[1].progressText!.Value));
        Assert.Equal("720", popup.priceText.Value);
    }

    [Fact]
    public void A_popup_put_aside_and_shown_again_keeps_one_badge_per_entry()
    {
        Game.Runtime.Templates.Register(BadgeTemplate, Badge);
        ServiceRepository.GetService<IOOMMotivatorService>()!.Register(new StubMotivatorEntry("quest", (false, "3/5")));
        var container = new SceneObject("Entries", isUi: true);
        var popup = new SceneObject("Motivator", isUi: true).AddComponent<OOMMotivatorPopup>();
        (popup.oommEntryTemplate, popup.oommEntriesContainer) = (BadgeTemplate, container.Transform);
        popup.Setup(new OOMMotivatorPopupConfig { Cost = 720 });

        popup.Display();
        // Displaying again must not add to what is there: appending would leave two children for
        // one entry. The count is taken without an engine step in between, so it has to be right
        // as soon as Display returns.
        popup.Display();

        Assert.Single(container.Children);
    }

    private static SceneObject Badge()
    {
        // The picture and the text of the progress sit on separate children, so that the popup can
        // switch one on and the other off; the entry's own image stays on the root.
        var o = new SceneObject("Badge", isUi: true);
        var badge = o.AddComponent<OOMMotivatorEntry>();
        badge.entryImage = o.AddComponent<Image>();
        badge.progressImageContainer = Child(o, "Graphic");
        badge.progressImage = badge.progressImageContainer.AddComponent<Image>();
        badge.progressTextContainer = Child(o, "Text");
        badge.progressText = badge.progressTextContainer.AddComponent<Text>();
        return o;
    }

    private static SceneObject Child(SceneObject parent, string name)
    {
        var o = new SceneObject(name, isUi: true);
        o.SetParent(parent, false);
        return o;
    }
}
