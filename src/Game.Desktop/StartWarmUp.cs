using System.Globalization;
using System.Text.Json;

namespace Game.Desktop;

/// <summary>
/// Loads on a pool thread, while the main thread starts, what that thread reaches for later: the assemblies of the
/// engine, the game and the platform stand-ins, the JSON reader the stand-ins read their files with, the user's
/// culture (the ICU libraries) and time zone, the reader of the shipped asset manifest (Newtonsoft.Json's contracts of
/// its types) and the game's own types, which the event tables look through once the game services start. Each of
/// these loads once a process, on whichever thread comes first, so the main thread finds it done or waits for the rest
/// of it; what the start does is the same either way.
/// </summary>
public static class StartWarmUp
{
    public static void Begin() => ThreadPool.UnsafeQueueUserWorkItem(static _ => WarmUp(), null);

    private static void WarmUp()
    {
        try
        {
            // One type of each assembly, in the order the start comes to them.
            Type[] firstTypes =
            [
                typeof(Engine.Core.EngineRuntime), typeof(CommonSdk.Injection.InjectorScope), typeof(Sdk.Store.Client.IStorekit),
                typeof(Game.Core.Frame.Root.RundleDescriptor), typeof(Game.Gameplay.UI.LevelPopups.LevelPopupTemplates),
                typeof(Game.Features.Store.StoreKitPaymentProcessor), typeof(GameSetup), typeof(Platform.Achievements.TestAchievements),
                typeof(Uri), typeof(System.Collections.Concurrent.ConcurrentDictionary<,>), typeof(Enumerable),
            ];
            foreach (var type in firstTypes)
            {
                _ = type.Assembly;
            }

            using var document = JsonDocument.Parse("""[{ "id": "warm-up" }]""");
            foreach (var entry in document.RootElement.EnumerateArray())
            {
                _ = entry.TryGetProperty("id", out var id) ? id.GetString() : null;
            }

            _ = CultureInfo.CurrentUICulture.Parent.EnglishName;
            _ = TimeZoneInfo.Local.BaseUtcOffset;
            _ = Newtonsoft.Json.JsonConvert.DeserializeObject<Game.Core.Frame.Assets.AssetManifest>(File.ReadAllText(Path.Combine(DesktopSetup.ContentFolder, "AssetManifest.json")));
            foreach (var assembly in Game.Core.Frame.Reflection.GameAssemblies.All)
            {
                _ = assembly.GetTypes();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or BadImageFormatException or TypeLoadException or ArgumentException
            or Newtonsoft.Json.JsonException or System.Reflection.ReflectionTypeLoadException)
        {
            // The main thread meets the same failure on its own path and reports it there.
        }
    }
}
