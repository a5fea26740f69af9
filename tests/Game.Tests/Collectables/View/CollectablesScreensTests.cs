/*
 * Checks the collectables screens, from the arithmetic of the carousel and previews, through
 * single frames and photos, up to the whole popup with its claim and launcher. The first tests
 * call static functions or build one component on a bare scene object. The popup tests go through
 * OpenPopup, which runs the real popup queue until the entries exist, and then act on the two
 * views, which must keep the same set selected. Since entries, scrolling and claiming take several
 * frames, these tests step the engine before they look at the result.
 */
using Engine.Core;
using Game.Core.Collectables;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Events;
using Game.Core.Frame.Root;
using Game.Core.State;
using Game.Core.UI.Popups;
using Game.Features.Collectables.View;
using Game.Tests.State;
using Game.Tests.UI;
using Service = Game.Core.Collectables.Collectables;

namespace Game.Tests.Collectables.View;

public sealed class CollectablesScreensTests : UserRig
{
    // Three sets surface at level 1; "late" stays locked.
    private const string Definitions = """
        {
          "sets": [
            { "id": "s1", "assetName": "a1", "items": ["a", "b"], "minimumLevel": 1 },
            { "id": "s2", "assetName": "a2", "items": ["c"], "minimumLevel": 1 },
            { "id": "s3", "assetName": "a3", "items": ["d"], "minimumLevel": 1 },
            { "id": "late", "assetName": "a4", "items": ["e"], "minimumLevel": 90 }
          ],
          "items": [
            { "id": "a", "quality": 0, "iconAssetName": "ia", "quantity": 2 },
            { "id": "b", "quality": 2, "iconAssetName": "ib", "quantity": 1 },
            { "id": "c", "quality": 0, "iconAssetName": "ic", "quantity": 1 },
            { "id": "d", "quality": 1, "iconAssetName": "id", "quantity": 3 },
            { "id": "e", "quality": 0, "iconAssetName": "ie", "quantity": 1 }
          ]
        }
        """;

    private readonly Service service;

    public CollectablesScreensTests()
    {
        service = (Service)Game.Services.Find<CollectablesService>()!;
        EventBus.Current.Dispatch(new RundleInitializedEvent(null!));
        // The shipped asset first, so that it does not replace these sets once the screen's frames run.
        Game.Engine.StepUntil(() => service.Loaded, 60, "the shipped sets");
        service.Load(Definitions);
    }

    /// <summary>
    /// The position is a share of the row, multiplied by count - 1, rounded and held within the
    /// entries. With 4 entries 1.3 gives 3.9 and ends at index 3, and -0.4 ends at 0. An empty row
    /// gives 0, not -1.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 3, 1)]
    [InlineData(0.5f, 5, 2)]
    [InlineData(0.5f, 6, 2)] // 2.5 goes to the even neighbour
    [InlineData(0.5f, 8, 4)] // 3.5 likewise
    [InlineData(-0.4f, 4, 0)]
    [InlineData(1.3f, 4, 3)]
    [InlineData(0.8f, 1, 0)]
    [InlineData(0.3f, 0, 0)]
    public void A_drag_selects_the_nearest_entry_and_one_beyond_an_end_selects_that_end(float position, int count, int expected) =>
        Assert.Equal(expected, SetCarousel.DragIndex(position, count));

    /// <summary>
    /// The reverse of the drag: index divided by count - 1, so 2 of 5 entries gives 2 / 4 = 0.5.
    /// One entry would divide by zero and gives 0 instead.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0f)]
    [InlineData(2, 5, 0.5f)]
    [InlineData(2, 3, 1f)]
    public void The_carousel_scrolls_to_the_entry_s_share_of_the_row_and_a_single_entry_to_0(int index, int count, float expected) =>
        Assert.Equal(expected, SetCarousel.Destination(index, count));

    /// <summary>
    /// The count is perPage less the remainder: 5 sets on pages of 3 leave 2 on the last page, so 1
    /// is added. When the pages come out even, as with 6 on 3, the remainder is 0 and a full page
    /// of 3 is added.
    /// </summary>
    [Theory]
    [InlineData(5, 3, 1)]
    [InlineData(6, 3, 3)]
    [InlineData(1, 4, 3)]
    public void The_previews_fill_the_last_page_with_placeholders(int sets, int perPage, int expected) =>
        Assert.Equal(expected, SetPreviews.PlaceholderCount(sets, perPage));

    /// <summary>
    /// Frame names and state names differ: a Completed set, full but not yet claimed, still has the
    /// in-progress frame, and CompletedFrame belongs to a Collected one.
    /// </summary>
    [Theory]
    [InlineData(CollectablesSetState.Locked, false, "LockedFrame")]
    [InlineData(CollectablesSetState.Surfaced, false, "InProgressFrame")]
    [InlineData(CollectablesSetState.Completed, true, "InProgressSelectedFrame")]
    [InlineData(CollectablesSetState.Collected, false, "CompletedFrame")]
    [InlineData(CollectablesSetState.Collected, true, "CompletedSelectedFrame")]
    public void A_preview_shows_the_one_frame_of_its_state_and_selection(CollectablesSetState state, bool selected, string frame)
    {
        var preview = CollectablesTemplates.PreviewEntry(new SceneObject("Parent", isUi: true));
        preview.frame!.Show(state, selected);

        // Gathers each active child whose name ends in "Frame" instead of looking up the expected
        // one, so a second frame left on fails the test as well.
        var shown = preview.SceneObject.Children.Where(c => c.Name.EndsWith("Frame", StringComparison.Ordinal) && c.ActiveSelf).Select(c => c.Name);
        Assert.Equal([frame], shown);
    }

    [Theory]
    [InlineData(CollectablesSetState.Surfaced, true, false)]
    [InlineData(CollectablesSetState.Completed, true, false)]
    [InlineData(CollectablesSetState.Collected, false, true)]
    public void A_photo_is_grey_while_its_set_fills_and_shows_its_character_once_claimed(CollectablesSetState state, bool grey, bool character)
    {
        var container = new SceneObject("Photo", isUi: true).AddComponent<EntryPhotoContainer>();
        container.Setup(service.GetSetInfo("s1"));
        // Read before UpdateState, which replaces the colour; the expected grey is worked out from
        // this original.
        var colour = container.Photo!.background!.Color;

        // The state is passed in and need not match that of s1 in the service, so no set has to be
        // filled or claimed here.
        container.UpdateState(false, state);

        Assert.Equal(grey ? EntryPhotoContainer.Greyscale(colour) : colour, container.Photo.background.Color);
        Assert.Equal(character, container.Photo.character!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void A_photo_is_a_landscape_with_its_sets_own_character_and_the_carousel_fades_it_whole()
    {
        var container = new SceneObject("Photo", isUi: true).AddComponent<CarouselPhotoContainer>();
        container.Setup(service.GetSetInfo("s1"));
        var photo = container.Photo!;

        container.UpdateState(false, CollectablesSetState.Collected);

        Assert.All(new[] { "Sun", "FarHill", "NearHill" }, part =>
        {
            // Each part of the scenery lies inside the photo: nothing clips what stands past its edges.
            var rect = photo.background!.SceneObject.FindChild(part)!.RectTransform!;
            Assert.True(rect.AnchorMin.X >= 0f && rect.AnchorMin.Y >= 0f && rect.AnchorMax.X <= 1f && rect.AnchorMax.Y <= 1f, $"{part} stands past the photo");
        });
        // The character's name is derived from the asset name of the set, so the photo must
        // contain the one that SetArt picks for s1.
        Assert.NotNull(photo.character!.SceneObject.FindChild(SetArt.CharacterOf(service.GetSetInfo("s1").AssetName) + "Icon"));
        // The photo is not selected. A CanvasGroup's alpha covers everything below it, so one
        // value fades background, scenery and character together.
        Assert.Equal(container.unselectedOpacity, photo.GetComponent<Engine.UI.CanvasGroup>()!.Alpha);
    }

    [Fact]
    public void The_popup_lists_every_set_as_a_preview_and_only_the_open_ones_in_the_carousel()
    {
        var (previews, carousel) = OpenPopup();

        Assert.Equal(3, carousel.entries.Count);
        Assert.Equal(3, previews.entries.Count);
        // The three entries are the open sets only, so the locked preview has to be found among
        // the children. Placeholders have no PreviewEntry, hence the null check.
        var locked = previews.ContentTransform.Children.Select(c => c.GetComponent<PreviewEntry>()).Single(p => p?.State == CollectablesSetState.Locked)!;
        Assert.False(locked.button!.Interactable);
        Assert.False(locked.photoContainer!.ActiveSelf);
        Assert.True(locked.frame!.lockedFrame!.ActiveSelf);
        Assert.NotNull(locked.frame.lockedFrame.FindChild("Padlock/Shackle"));
        Assert.False(locked.frame.completedSelectedFrame!.ActiveSelf);
        Assert.False(locked.claimableObject!.ActiveSelf);
        // The carousel gets neither the locked set nor placeholders.
        Assert.Equal(3, carousel.ContentTransform.Children.Count);
        // Four sets on pages of three: two placeholders close the second page.
        Assert.Equal(2, previews.ContentTransform.Children.Count(c => c.Name == "PreviewPlaceholder"));
    }

    [Fact]
    public void Choosing_a_preview_selects_the_same_set_in_the_carousel_and_its_arrows_follow()
    {
        var (previews, carousel) = OpenPopup();
        Assert.False(carousel.leftButton!.ActiveSelf);
        Assert.True(carousel.rightButton!.ActiveSelf);

        previews.entries[2].Select(false);
        // Gives the scrolling time to finish: the position and the carousel's hold on the input
        // are checked in their final state.
        Game.Step(40);

        Assert.Equal(2, previews.currentIndex);
        Assert.Equal(2, carousel.currentIndex);
        Assert.True(carousel.leftButton.ActiveSelf);
        Assert.False(carousel.rightButton.ActiveSelf);
        // Index 2 of three entries is 2 / 2 = 1, compared to three decimals because the scrolling
        // ends on a float.
        Assert.Equal(1f, carousel.scrollRect!.HorizontalNormalizedPosition, 3);
        // The popup queue holds the game's input under its popups; the carousel holds none once it has scrolled.
        Assert.DoesNotContain(nameof(SetCarousel), global::Game.Core.Frame.Logging.LogHelper.GetBlockadeOutput(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_drag_that_ends_past_the_last_entry_selects_the_last_in_both_views()
    {
        var (previews, carousel) = OpenPopup();
        // With three entries this is 1.4 * 2 = 2.8, which rounds to 3 and is held to the last
        // index, 2.
        carousel.scrollRect!.HorizontalNormalizedPosition = 1.4f;

        carousel.OnEndDrag(null!);
        Game.Step(40);

        Assert.Equal((2, 2), (carousel.currentIndex, previews.currentIndex));
    }

    [Fact]
    public void Claiming_a_full_set_shows_its_photo_locked_until_the_golden_heart_arrives()
    {
        // s2 needs a single "c", so this completes it before the popup builds its entries, and the
        // entry can be claimed from the start.
        service.Collect("c", 1);
        var (_, carousel) = OpenPopup();
        var entry = (CarouselEntry)carousel.entries.Single(e => e.set!.ID == "s2");
        Assert.True(entry.claimableObject!.ActiveSelf);
        var hearts = new List<GoldenHeartReceiveEvent>();
        Game.On<GoldenHeartReceiveEvent>(hearts.Add);

        entry.Claim();
        var manager = PopupQueueDriver.Manager(Game.Runtime);
        PopupQueueDriver.StepUntil(Game.Runtime, () => manager.CurrentPopup is CollectablesClaimPopup { Active: true }, "the claim popup to show");
        var claim = (CollectablesClaimPopup)manager.CurrentPopup!;
        // The set counts as claimed as soon as the popup shows, before the heart has arrived.
        Assert.Equal(CollectablesSetState.Collected, service.GetSetInfo("s2").State);
        Assert.True(GlobalState.Blockade!.PopupInputBlocked);
        // Closing while the input is blocked must have no effect; the same call works further
        // down, once the heart is there.
        claim.Close();
        Assert.True(claim.SceneObject.ActiveSelf);

        // The main button appears only at the end of the sequence, so it serves as the sign that
        // the block is lifted and the heart event has been sent.
        Game.Engine.StepUntil(() => claim.mainButton!.ActiveSelf, 200, "the golden heart");
        Assert.False(GlobalState.Blockade.PopupInputBlocked);
        Assert.Single(hearts);
        claim.Close();
        PopupQueueDriver.StepUntil(Game.Runtime, () => !PopupQueueDriver.Queued(Game.Runtime).Any(c => c.Type == PopupType.CollectablesClaim), "the claim popup to close");
        // The carousel entry below drops its claim mark only after the popup has gone, so a few
        // more frames run first.
        Game.Step(30);
        Assert.False(entry.claimableObject.ActiveSelf);
    }

    [Fact]
    public void The_launcher_queues_the_collectables_popup_unless_input_is_held_back()
    {
        var launcher = new SceneObject("Launcher").AddComponent<LaunchCollectablesPopup>();
        var hold = new Hold();
        GlobalState.Blockade!.Add(hold);
        launcher.DisplayPopup();
        // The held launch is dropped, not postponed: the single popup queued at the end comes from
        // the second call.
        Assert.Empty(PopupQueueDriver.Queued(Game.Runtime));

        GlobalState.Blockade.Remove(hold);
        launcher.DisplayPopup();
        Assert.Equal(PopupType.Collectables, Assert.Single(PopupQueueDriver.Queued(Game.Runtime)).Type);
    }

    /// <summary>
    /// Brings the popup up through the queue and returns its two views. The screens and the popup
    /// factory are set up before the request is queued, so that the queue can build the popup when
    /// its turn comes.
    /// </summary>
    private (SetPreviews Previews, SetCarousel Carousel) OpenPopup()
    {
        CollectablesScreens.Register(Game.Runtime);
        PopupQueueDriver.EnsureFactory(Game.Runtime);
        PopupHelper.Enqueue(new PopupConfig { Type = PopupType.Collectables });
        var manager = PopupQueueDriver.Manager(Game.Runtime);
        PopupQueueDriver.StepUntil(Game.Runtime, () => manager.CurrentPopup is { Active: true, Config.Type: PopupType.Collectables }, "the collectables popup to show");
        // Both views are searched for below the popup manager, so this has to wait until the popup
        // is shown.
        var previews = Find<SetPreviews>();
        var carousel = Find<SetCarousel>();
        // Four entries and two placeholders, 0.15 s apart after 0.30 s.
        Game.Engine.StepUntil(() => previews.ContentTransform.Children.Count == 6, 120, "the entries");
        return (previews, carousel);
    }

    /// <summary>
    /// Returns the first match with parents before their children, and throws if the popup has no
    /// such component.
    /// </summary>
    private T Find<T>()
        where T : Component =>
        Descendants(PopupQueueDriver.Manager(Game.Runtime).SceneObject).Select(o => o.GetComponent<T>()).First(c => c is not null)!;

    /// <summary>
    /// Includes the object itself, placed ahead of everything below it.
    /// </summary>
    private static IEnumerable<SceneObject> Descendants(SceneObject o) => o.Children.SelectMany(Descendants).Prepend(o);

    /// <summary>
    /// Stands for any holder of the input; it counts from the moment it is added to
    /// GlobalState.Blockade until it is removed.
    /// </summary>
    private sealed class Hold : Blockade
    {
        public BlockadeType BlockadeType => BlockadeType.Input;
    }
}
