using Engine.Maths;
using Engine.UI;
using Platform.Overlays;

namespace Platform.Social;

/// <summary>
/// The test social network's login dialog in the window, as a phone shows the network's own: who logs in and what
/// is asked, then Log in or Cancel (and, in a development build, Fail and Expire to try those answers). It stays
/// above the game until answered; one login at a time.
/// </summary>
public sealed class TestSocialDialog : Behaviour
{
    public const int SortingOrder = 1000;

    private Action<TestSocialOutcome>? answer;

    public Text? Asked { get; private set; }

    public bool IsOpen => answer is not null;

    /// <summary>
    /// A hidden dialog on a canvas of its own that survives scene loads, answering <paramref name="network"/>'s
    /// logins; <paramref name="testChoices"/> adds the Fail and Expire buttons.
    /// </summary>
    public static TestSocialDialog Create(EngineRuntime runtime, TestSocialNetwork network, bool testChoices = false)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(network);
        var canvas = OverlayLayout.Sheet(runtime, "TestSocialDialog", SortingOrder);
        var card = OverlayLayout.RoundedBox(canvas, "Card", new Vector4(0.08f, 0.3f, 0.92f, 0.7f), Color.FromBytes(245, 245, 250));
        var dialog = canvas.AddComponent<TestSocialDialog>();
        var ink = Color.FromBytes(20, 20, 40);
        OverlayLayout.Caption(card.SceneObject, TestSocialNetwork.Label, new Vector4(0.05f, 0.05f, 0.95f, 0.25f), 22, TextAnchor.MiddleCenter, ink);
        dialog.Asked = OverlayLayout.Caption(card.SceneObject, "", new Vector4(0.05f, 0.3f, 0.95f, 0.6f), 20, TextAnchor.MiddleCenter, ink);
        List<(string Caption, Color Colour, TestSocialOutcome Outcome)> choices =
        [
            ("Log in", Color.FromBytes(60, 120, 200), TestSocialOutcome.Success),
            ("Cancel", Color.FromBytes(130, 130, 140), TestSocialOutcome.Cancel),
        ];
        if (testChoices)
        {
            choices.Add(("Fail", Color.FromBytes(190, 70, 60), TestSocialOutcome.Fail));
            choices.Add(("Expire", Color.FromBytes(200, 140, 40), TestSocialOutcome.Expire));
        }

        // The buttons share the card's width, Log in first, as the network's own dialog lays them out.
        var width = 0.94f / choices.Count;
        for (var i = 0; i < choices.Count; i++)
        {
            var (caption, colour, outcome) = choices[i];
            var left = 0.03f + (i * width);
            OverlayLayout.Choice(card.SceneObject, caption, new Vector4(left, 0.7f, left + width - 0.02f, 0.92f), colour, () => dialog.Answer(outcome));
        }

        canvas.SetActive(false);
        network.Decide = (permissions, answered) => dialog.Ask(network.Player, permissions, answered);
        return dialog;
    }

    private void Ask(TestSocialUser player, IReadOnlyList<string> permissions, Action<TestSocialOutcome> answered)
    {
        if (IsOpen)
        {
            // A second login while one is open ends as a cancel, as the network's own dialog would refuse it.
            answered(TestSocialOutcome.Cancel);
            return;
        }

        answer = answered;
        Asked!.Value = player.Name + (permissions.Count == 0 ? "" : " — " + string.Join(", ", permissions));
        SceneObject.SetActive(true);
    }

    /// <summary>Ends the open login as a button would.</summary>
    public void Answer(TestSocialOutcome outcome)
    {
        var answered = answer;
        answer = null;
        SceneObject.SetActive(false);
        answered?.Invoke(outcome);
    }
}
