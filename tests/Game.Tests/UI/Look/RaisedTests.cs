/*
 * Checks the raised look of buttons and cards: which ink a face gets, the child order of a kit
 * button, and the shadow that Controls.Raise adds to a card. The shadow is a separate object that
 * catches up with its face when the engine steps, so each change to the face is followed by a step
 * before the shadow is read.
 */
using Engine.Core;
using Engine.Maths;
using Engine.UI;
using Game.Core.UI.Look;
using Game.Core.UI.Templates;
using Game.Core.UI.Widgets;

namespace Game.Tests.UI.Look;

public sealed class RaisedTests
{
    /// <summary>
    /// Evaluated on each access, when Named is already filled. As an initialised property it would
    /// run before the field below and find null.
    /// </summary>
    public static TheoryData<string> Fills => [.. Named.Keys];

    private static readonly Dictionary<string, Color> Named = new()
    {
        ["go"] = PopupTemplate.Go,
        ["leave"] = PopupTemplate.Leave,
        ["band"] = PopupKit.OtherBand,
        ["gold"] = PopupKit.Gold,
        ["sky"] = Palette.Sky,
        ["card"] = Palette.Card,
        ["disabled"] = Palette.Disabled,
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_caption_takes_the_ink_that_reads_on_its_face(string fill)
    {
        var face = Named[fill];

        Assert.True(Contrast.Ratio(Palette.InkOn(face), face) >= Contrast.MinimumText, $"{fill}: {Contrast.Ratio(Palette.InkOn(face), face):0.00}:1");
    }

    // Code finds a kit button's caption as its first child; its gloss and lip come after it.
    [Fact]
    public void A_kit_buttons_caption_stays_its_first_child_under_its_raised_edges()
    {
        using var rig = new LookRig();
        var button = PopupKit.Button(rig.Canvas, "CloseButton", "popup_close", 0.1f, 0.1f, 0.5f, 0.2f, PopupTemplate.Leave, 24);

        // The index matters as much as the name, since callers take child 0 for the caption.
        Assert.Equal("Caption", button.SceneObject.Children[0].Name);
        Assert.Equal(Palette.InkOnColor, button.SceneObject.Children[0].GetComponent<Text>()!.Color);
        Assert.Equal(["Caption", "Gloss", "Lip"], button.SceneObject.Children.Select(c => c.Name));
    }

    [Fact]
    public void A_cards_shadow_follows_its_face_hidden_scaled_and_destroyed()
    {
        using var rig = new LookRig();
        var face = Shapes.Box(rig.Canvas, "Card", new Vector2(300f, 200f)).AddComponent<Image>();
        Controls.Raise(face);
        // The shadow is looked up from the canvas by the face's name plus "Shadow".
        var shadow = rig.Canvas.FindChild("CardShadow")!;
        rig.Host.Engine.Step();

        // The face is hidden and scaled in the same step, so this also proves that the shadow goes
        // on copying the scale while its face is inactive.
        face.SceneObject.SetActive(false);
        face.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        rig.Host.Engine.Step();
        Assert.False(shadow.GetComponent<Image>()!.Enabled);
        Assert.Equal(face.Transform.LocalScale, shadow.Transform.LocalScale);

        face.SceneObject.SetActive(true);
        rig.Host.Engine.Step();
        Assert.True(shadow.GetComponent<Image>()!.Enabled);
        // The shadow lies lower than its face by Elevation.High, and Y grows upwards here, hence
        // the subtraction.
        Assert.Equal(face.RectTransform.AnchoredPosition.Y - Elevation.High, shadow.RectTransform!.AnchoredPosition.Y);

        SceneObject.Destroy(face.SceneObject);
        rig.Host.Engine.Step(2);
        Assert.True(shadow.IsDestroyed);
    }
}
