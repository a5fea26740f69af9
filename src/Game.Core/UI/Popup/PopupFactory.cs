using Game.Core.Frame.Definitions;
using Game.Core.Frame.Reflection;

namespace Game.Core.UI.Popup;

/// <summary>
/// The popup definitions of one factory asset, by type, and the creation of popup objects from them. The
/// standard factory is loaded once per run from "Factories/PopupFactory"; themes from "Themes/" and a name
/// override the types they define.
/// </summary>
public sealed class PopupFactory : DefinitionObjectBuilder<PopupType, PopupDefinition, Future<SceneObject>>
{
    public const string FACTORY_NAME = "PopupFactory";
    public const string FactoryFolder = "Factories/";
    public const string TemplateFolder = "Popups/";
    public const string ThemeFolder = "Themes/";

    /// <summary>The standard factory once loaded; it lives for the run (one per engine).</summary>
    public static PopupFactory? factoryInstance
    {
        get => EngineRuntime.CurrentOrNull?.FindFeature<Holder>()?.Factory;
        set => EngineRuntime.Current.GetFeature(static _ => new Holder()).Factory = value;
    }

    /// <summary>
    /// Hands the standard factory to the callback: at once when loaded, otherwise when its asset arrives (each
    /// call before then asks for it anew). A factory that cannot be loaded is handed over as none.
    /// </summary>
    public static void GetFactory(Action<PopupFactory?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        if (factoryInstance is { } loaded)
        {
            callback(loaded);
            return;
        }

        // Without an asset service (a bare engine) the built-in resources, which that service would read, serve it.
        var assets = GlobalState.AssetService;
        if (assets is null)
        {
            var builtIn = Resources.Load<PopupFactory>(FactoryFolder + FACTORY_NAME);
            if (builtIn is not null)
            {
                factoryInstance = builtIn;
            }

            callback(builtIn);
            return;
        }

        assets.LoadAssetAsync<PopupFactory>(FactoryFolder + FACTORY_NAME, factory =>
        {
            if (factory is not null)
            {
                factoryInstance = factory;
            }

            callback(factory);
        });
    }

    /// <summary>
    /// The popup object of the type, unparented: at once for a directly referenced template, otherwise once the
    /// template "Popups/" + asset name arrives. A template that cannot be loaded marks the future failed and
    /// gives it no value. A type without a definition fails with the lookup's missing-key error.
    /// </summary>
    public override Future<SceneObject> CreateByType(PopupType type)
    {
        var definition = GetDefinitionByType(type);
        var future = new PopupObjectFuture();
        if (definition.Template is { } direct)
        {
            future.Value = direct.Instantiate();
            return future;
        }

        var path = TemplateFolder + definition.AssetName;
        if (GlobalState.AssetService is not { } assets)
        {
            if (Resources.Load<TemplateAsset>(path) is { } builtIn)
            {
                future.Value = builtIn.Instantiate();
            }
            else
            {
                EngineDebug.LogError($"The popup template {path} could not be loaded.");
                future.Fail();
            }

            return future;
        }

        assets.LoadAssetAsync<TemplateAsset>(path, template =>
        {
            if (template is null)
            {
                future.Fail();
            }
            else
            {
                future.Value = template.Instantiate();
            }
        });
        return future;
    }

    protected override PopupType GetKeyForDefinition(PopupDefinition definition)
    {
        ArgumentNullException.ThrowIfNull(definition);
        return definition.type;
    }

    private sealed class Holder
    {
        public PopupFactory? Factory;
    }
}

/// <summary>The future of a popup object, which can also tell that no object will come.</summary>
public sealed class PopupObjectFuture : Future<SceneObject>
{
    /// <summary>The template could not be loaded: no value will arrive.</summary>
    public bool Failed { get; private set; }

    /// <summary>Marks the future failed and notifies the listeners once.</summary>
    public void Fail()
    {
        if (Failed || HasValue)
        {
            return;
        }

        Failed = true;
        NotifyListeners();
    }
}
