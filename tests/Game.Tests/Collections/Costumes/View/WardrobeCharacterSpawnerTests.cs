/*
 * Exercises the component that shows a dressed character in the wardrobe. A test adds it to the
 * rig's canvas and steps a frame so that it starts, then drives it either by calling SpawnCostume
 * or by dispatching a selection event on the current bus. The character templates must be
 * registered before that first step, since the start already builds the worn costume.
 */
using Engine.Core;
using Game.Features.Collections.Costumes;
using Game.Features.Collections.Costumes.View;
using Game.Core.Frame.Events;

namespace Game.Tests.Collections.Costumes.View;

/// <summary>The wardrobe's character: the worn costume first, then each costume selected, on the top UI layer.</summary>
public sealed class WardrobeCharacterSpawnerTests
{
    private const int TopUI = 31;

    [Theory]
    [InlineData("ranger", true)]
    [InlineData("pirate", false)]
    [InlineData("nobody", false)]
    public void Selecting_a_costume_dresses_the_character_unless_it_is_shown_already_or_missing(string selected, bool rebuilt)
    {
        using var rig = new WardrobeRig();
        WardrobeCharacterTemplates.Register(rig.Shop.Rig.Runtime);
        var errors = new List<string>();
        // Subscribed before the spawner exists, so errors from its start are counted too.
        rig.Shop.Rig.Runtime.Log.MessageLogged += (message, _, type) =>
        {
            if (type == Engine.Platform.LogType.Error)
            {
                errors.Add(message);
            }
        };
        var spawner = rig.Canvas.AddComponent<WardrobeCharacterSpawner>();
        rig.Step();
        // Gives a known starting figure: "pirate" is then the costume already shown, whatever the
        // rig's current one is.
        spawner.SpawnCostume("pirate");
        var first = spawner.CharacterInstance!;

        EventBus.Current.Dispatch(new CostumesSelectSkinEvent(new Entry(selected)));

        var shown = spawner.CharacterInstance!;
        // For "ranger" this expects the name "ranger" on a new object; for "pirate" and "nobody"
        // it expects "pirate" on the very same object.
        Assert.Equal((rebuilt ? selected : "pirate", !rebuilt), (shown.Name, ReferenceEquals(first, shown)));
        Assert.Equal(rebuilt, first.IsDestroyed);
        Assert.All(Tree(shown), o => Assert.Equal(TopUI, o.Layer));
        // The unknown name must log exactly one error, while the old character stays.
        Assert.Equal(selected == "nobody", errors.Count == 1);
    }

    [Fact]
    public void At_start_the_character_wears_the_current_costume_and_a_missing_template_leaves_none()
    {
        using var rig = new WardrobeRig();
        WardrobeCharacterTemplates.Register(rig.Shop.Rig.Runtime);
        var spawner = rig.Canvas.AddComponent<WardrobeCharacterSpawner>();
        rig.Step();
        Assert.Equal(rig.Costumes.CurrentCostume, spawner.CharacterInstance!.Name);

        spawner.SpawnCostume("unbuilt");

        // Unlike a selection event for a missing costume, a direct spawn drops the old character
        // and still records the requested name.
        Assert.Null(spawner.CharacterInstance);
        Assert.Equal("unbuilt", spawner.currentCostume);
    }

    /// <summary>
    /// Lists the root first and then its descendants, so the layer check covers nested parts too.
    /// </summary>
    private static IEnumerable<SceneObject> Tree(SceneObject root) => root.Children.SelectMany(Tree).Prepend(root);

    /// <summary>
    /// Carries just a costume name, which is what the selection event needs here; the containers
    /// are null and the methods do nothing.
    /// </summary>
    private sealed class Entry(string costume) : ICostumeWardrobeEntry
    {
        public string CostumeName => costume;

        public string name => costume;

        public SceneObject? SceneObject => null;

        public SceneObject? CostumeContainer => null;

        public SceneObject? LockedContainer => null;

        public SceneObject? SelectionContainer => null;

        public SceneObject? EquippedIconContainer => null;

        public SceneObject? NewCostumeStarContainer => null;

        public void Initialize(string costumeName, int index)
        {
        }

        public void Select()
        {
        }
    }
}
