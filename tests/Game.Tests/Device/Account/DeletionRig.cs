using Engine.Core;
using Engine.UI;
using Game.Core.Device.Account;
using Game.Features.Device.Account;
using Game.TestSupport;
using Game.Tests.UI;
using Game.Core.UI.Popup;
using Game.Core.UI.Popups;
using RundleSdk.State;

namespace Game.Tests.Device.Account;

/// <summary>
/// The account-deletion flow on its scene-surviving object over <see cref="SupportRig"/>, with the shipped popup
/// factory and the real deletion service. A rig over the same store and profile is the game started again.
/// </summary>
internal sealed class DeletionRig : IDisposable
{
    public DeletionRig(MemoryStore? store = null, MemoryProfile? profile = null)
    {
        Profile = profile ?? new MemoryProfile();
        Support = new SupportRig(store, Profile);
        Game.Services.SetInstance<IAccountDeletionService>(new AccountDeletionController());
        var flow = new SceneObject(Game.Runtime, nameof(AccountDeletionViewController));
        flow.DontDestroyOnLoad();
        flow.AddComponent<AccountDeletionViewController>();
        PopupQueueDriver.EnsureFactory(Game.Runtime);
    }

    public SupportRig Support { get; }

    public MemoryProfile Profile { get; }

    public GameTestHost Game => Support.Game;

    public PopupManager Manager => PopupQueueDriver.Manager(Game.Runtime);

    /// <summary>The settings popup's press: the game services are ready and the flow starts from <paramref name="origin"/>.</summary>
    public void Start(PopupConfig origin)
    {
        Support.StartServices();
        Game.Bus.Dispatch(new AccountDeletionStartProcessEvent(origin));
    }

    /// <summary>Steps until a popup of <paramref name="config"/>'s own shows and takes clicks.</summary>
    public Popup Shown(Func<PopupConfig, bool> config, string what)
    {
        PopupQueueDriver.StepUntilAnswered(Game.Runtime, () => Manager.CurrentConfig is { } shown && config(shown) && Manager.CurrentPopup is { Active: true }
            && !Game.Blockades.PopupInputBlocked, () => what + "; queued " + string.Join(",", Manager.Queue) + "; now " + Manager.CurrentConfig + " " + (Manager.CurrentConfig as GenericPopupConfig)?.mainText);
        return Manager.CurrentPopup!;
    }

    public Popup Shown<TConfig>()
        where TConfig : PopupConfig => Shown(c => c is TConfig, typeof(TConfig).Name);

    /// <summary>The generic popup that says the translation of <paramref name="key"/>.</summary>
    public Popup ShownSaying(string key)
    {
        var text = global::Game.Core.Frame.Root.GlobalState.TranslationService?.GetTranslationForKey(key) ?? key;
        return Shown(c => c is GenericPopupConfig { mainText: var said } && said == text, "the popup saying " + key);
    }

    /// <summary>Presses the popup's button captioned <paramref name="caption"/>, or named so.</summary>
    public void Press(Popup popup, string caption)
    {
        var button = popup.SceneObject.GetComponentsInChildren<Button>(includeInactive: false)
            .First(b => b.SceneObject.Name == caption || b.SceneObject.GetComponentInChildren<Text>(includeInactive: true)?.Value == caption);
        button.Press();
    }

    public void Dispose() => Support.Dispose();
}
