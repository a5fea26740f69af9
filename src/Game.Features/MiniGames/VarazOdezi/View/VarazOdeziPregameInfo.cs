using Game.Core.MiniGames.VarazOdezi;

namespace Game.Features.MiniGames.VarazOdezi.View;

/// <summary>The badge on a bird level's pre-level popup: one bird per bird still on the node, and which attempt this is.</summary>
public sealed class VarazOdeziPregameInfo : Behaviour
{
    public TemplateAsset? birdTemplate;

    /// <summary>The row the birds are placed in.</summary>
    public SceneObject? birdsRow;

    public LocalizedText? textInfo;
    public string localizationKeyForTries = "bb_prelevel_{0}try";

    private readonly List<SceneObject> birds = [];

    public IReadOnlyList<SceneObject> Birds => birds;

    protected override void Start()
    {
        base.Start();

        // Placed on a popup, the badge sits on its card, which the popup's intro grows in.
        if (SceneObject.Parent?.FindChild(Game.Core.UI.Templates.PopupTemplate.CardName) is { } card)
        {
            SceneObject.SetParent(card, worldPositionStays: false);
        }

        if (ServiceRepository.GetService<IVarazOdeziService>() is not { } service)
        {
            return;
        }

        var n = service.RemainingBirdsInCurrentLevel;
        var level = service.State.CurrentBirdLevel;
        if (birdTemplate is not null && birdsRow is not null)
        {
            for (var i = 0; i < n; i++)
            {
                var bird = birdTemplate.Instantiate(birdsRow.Transform);
                bird.SetActive(true);
                birds.Add(bird);
            }
        }

        var attempt = (GlobalState.User?.GetTimesLost(level, GameSection.Normal) ?? 0) + 1;
        textInfo?.SetLocalizedText(string.Format(CultureInfo.InvariantCulture, localizationKeyForTries, attempt));
    }
}
