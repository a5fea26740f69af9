/*
 * Checks which texts the generic and message popups put on screen. Both are shown through the
 * rig's level flow, whose translation service answers from a small table and marks unknown keys
 * with a question mark. The generic popup takes title and text as they are, while the message
 * popup treats both as keys.
 */
using Engine.Maths;
using Engine.Rendering;
using Game.Core.UI.FrameworkPopups;
using Game.Core.UI.Popups;

namespace Game.Tests.UI.FrameworkPopups;

public sealed class FrameworkPopupTests : IDisposable
{
    private readonly FrameworkPopupRig rig = new();

    public void Dispose() => rig.Dispose();

    [Theory]
    [InlineData(null, false, "OK")]
    [InlineData("popup_retry", false, "Retry")]
    [InlineData(null, true, "OK")]
    [InlineData("popup_retry", true, "Retry")]
    public void A_generic_popup_shows_its_texts_unchanged_and_only_the_optional_parts_it_is_given(string? buttonKey, bool withSprite, string label)
    {
        var sprite = withSprite ? Sprite.CreateShape(SpriteShape.Circle, new Vector2(4, 4)) : null;
        var popup = rig.Flow.Show<GenericPopup>(new GenericPopupConfig
        {
            title = "msg_title", mainText = "Free storage {0}", affirmativeButtonKey = buttonKey, headerImageSprite = sprite,
        });

        // The title is a key the table knows as "Hello", so seeing the key itself proves that it
        // was not translated; the {0} stays unfilled as well. Only the button's label is looked
        // up, and without a key it reads "OK".
        Assert.Equal(("msg_title", "Free storage {0}", label), (popup.bannerText!.Value, popup.mainText!.Value, popup.affirmativeButtonText!.Value));
        Assert.Equal(withSprite, popup.headerImage!.SceneObject.ActiveSelf);
        if (withSprite)
        {
            Assert.Same(sprite, popup.headerImage.Sprite);
        }
    }

    [Theory]
    [InlineData("msg_title", "msg_text", "Hello", "A friend sent you a heart.")]
    [InlineData("no_such_title", "no_such_text", "?no_such_title", "?no_such_text")]
    public void A_message_popup_translates_both_keys_as_the_translation_service_answers(string title, string text, string shownTitle, string shownText)
    {
        // For an unknown key the popup must show the service's marked answer, not the bare key or
        // an empty label.
        var popup = rig.Flow.Show<MessagePopup>(new MessagePopupConfig(title, text));

        Assert.Equal((shownTitle, shownText), (popup.titleText!.Value, popup.mainText!.Value));
    }

    [Fact]
    public void A_generic_popup_refuses_a_configuration_of_another_kind()
    {
        // Built by hand rather than through the flow, so that Setup can be called directly with
        // the wrong configuration.
        var popup = new Engine.Core.SceneObject(rig.Flow.Game.Runtime, "Generic", isUi: true).AddComponent<GenericPopup>();

        Assert.Throws<ArgumentException>(() => popup.Setup(new MessagePopupConfig("a", "b")));
    }
}
