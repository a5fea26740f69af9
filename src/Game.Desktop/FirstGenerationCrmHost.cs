using Engine.Platform;
using Game.Features.Crm.FirstGeneration;
using Game.Core.Frame.Blockades;
using Game.Core.Frame.Root;

namespace Game.Desktop;

/// <summary>
/// A development run's host of first-generation campaigns, which the game itself never presents: once the map
/// shows with nothing over it and the manager offers the trigger "map", it shows that campaign through a
/// <see cref="CRMClient"/> and logs the popup's button clicks.
/// </summary>
public sealed class FirstGenerationCrmHost : Behaviour
{
    public const string Trigger = "map";

    private const string MapScene = "Map";
    private const int FramesBetweenLooks = 15;

    private CRMClient? client;
    private int frames;
    private bool checkedTrigger;

    public static FirstGenerationCrmHost Create(EngineRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var holder = new SceneObject(runtime, nameof(FirstGenerationCrmHost));
        holder.DontDestroyOnLoad();
        return holder.AddComponent<FirstGenerationCrmHost>();
    }

    protected override void Update()
    {
        if (checkedTrigger || ++frames % FramesBetweenLooks != 0 || Runtime.Scenes.ActiveScene.Name != MapScene
            || (GlobalState.Blockade?.IsBlocked(BlockadeType.Input | BlockadeType.Popups) ?? false) || (GlobalState.PopupService?.Showing ?? false))
        {
            return;
        }

        client ??= new CRMClient
        {
            HasFinishedFTUE = static () => true,
            IsValidSKU = static _ => true,
            IsConnectedToInternet = static () => true,
            ShowingCRMPopup = static showing => EngineDebug.Log("First-generation campaign popup shown: " + showing),
        };
        if (!Available(client))
        {
            return;
        }

        checkedTrigger = true;
        client.CheckForEvent(Trigger, null, null);
        if (client.CurrentEvent?.popup is { } popup)
        {
            popup.onButtonClick += static (_, click) => EngineDebug.Log("First-generation campaign onButtonClick: " + click.id);
        }
    }

    // Before the game-services SDK has started there is no manager to ask yet.
    private static bool Available(CRMClient client)
    {
        try
        {
            return client.isEventAvailable(Trigger);
        }
        catch (RundleSdk.Bootstrap.Util.APIError)
        {
            return false;
        }
    }
}
