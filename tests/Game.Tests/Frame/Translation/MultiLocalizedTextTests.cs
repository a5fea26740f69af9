/*
 * Checks a text component that holds several localization keys and shows the one at keyIndex. At
 * start it translates the selected key and passes it through the format listeners; later
 * SetTargetKeyIndex selects by number or enumeration value and formats with its arguments.
 */
using Game.Core.Frame.Translation;

namespace Game.Tests.Frame.Translation;

public sealed class MultiLocalizedTextTests : IDisposable
{
    private readonly TranslationRig rig = new("en-US");
    private readonly MultiLocalizedText text;

    public MultiLocalizedTextTests()
    {
        rig.WithList("en-US").WithTable("en-US", "failed", "Login failed", "done", "Welcome {0}");
        text = TextUi.Add<MultiLocalizedText>(rig);
        text.localizationKeys = ["failed", "done", ""];
    }

    /// <summary>
    /// The order must match localizationKeys, because a value selects the key at its number: Done
    /// is 1.
    /// </summary>
    private enum Outcome
    {
        Failed,
        Done,
    }

    public void Dispose() => rig.Dispose();

    [Fact]
    public void AtStartTheSelectedKeyShowsThroughTheFormatListeners()
    {
        text.keyIndex = 1;
        text.onSetTranslationText.AddListener(request => request.Format("Ed"));

        rig.Host.Step();

        Assert.Equal("Welcome Ed", text.Value);
        Assert.Equal("Welcome {0}", text.translatedText);
    }

    [Fact]
    public void AnIndexOrEnumerationValueSelectsAKeyAndFormatsItWithTheArguments()
    {
        text.SetTargetKeyIndex(0);
        Assert.Equal("Login failed", text.Value);

        text.SetTargetKeyIndex(Outcome.Done, "Flo");
        Assert.Equal("Welcome Flo", text.Value);
        Assert.Equal(1, text.keyIndex);

        // Reformats the key selected last, without naming it again.
        text.ReformatText("Gus");
        Assert.Equal("Welcome Gus", text.Value);
    }

    /// <summary>
    /// With three keys, 3 is the first index past the end.
    /// </summary>
    [Theory]
    [InlineData(5)]
    [InlineData(3)]
    [InlineData(2)] // an empty key
    [InlineData(-1)]
    public void AnInvalidIndexIsLoggedAndChangesNothing(int index)
    {
        text.SetTargetKeyIndex(0);

        // A rejected index is not stored, so the earlier selection and its text remain.
        text.SetTargetKeyIndex(index, "x");

        Assert.Equal("Login failed", text.Value);
        Assert.Equal(0, text.keyIndex);
        Assert.Equal([$"targetKeyIndex:{index} is Not valid index, Aborting Function"], rig.Warnings);
    }
}
