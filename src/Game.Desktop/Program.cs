using Engine.Backends;
using Engine.Raylib;

namespace Game.Desktop;

public static class Program
{
    /// <summary>
    /// Returns 0 after a normal run or the help, 1 when the run cannot start or finish as asked,
    /// and 2 when an argument or the connection-test address is unusable.
    /// </summary>
    public static int Main(string[] args)
    {
        if (DesktopArguments.Parse(args, out var error) is not { } arguments)
        {
            Console.Error.WriteLine(error);
            Console.Error.WriteLine(DesktopArguments.Usage);
            return 2;
        }

        // Answered before any folder is made or thread started, so asking for help leaves nothing
        // behind.
        if (arguments.ShowHelp)
        {
            Console.WriteLine(DesktopArguments.Usage);
            return 0;
        }

        StartTimes.Mark("main");
        StartWarmUp.Begin();
        var paths = DesktopPaths.FromEnvironment();
        if (paths.Prepare() is { } problem)
        {
            Console.Error.WriteLine(problem);
            return 1;
        }

        // Taken after Prepare has made the folder and before the server starts, since the server
        // keeps its own folder inside it. Declared first of the disposables, the lock is released
        // last.
        using var folderLock = DataFolderLock.TryAcquire(paths.Data, out var inUse);
        if (folderLock is null)
        {
            Console.Error.WriteLine(inUse);
            return 1;
        }

        // The server starts on pool threads while the engine and the game are set up: the game's first calls come
        // once the game services start, and the splash's Play waits for its answer.
        var serverStart = Task.Run(() => DesktopServer.Start(arguments, paths));
        using IBackend backend = arguments.Headless ? new HeadlessBackend() : new RaylibBackend();
        using var runtime = new EngineRuntime(DesktopSetup.CreateOptions(paths, arguments.Verbose, arguments.Development, arguments.Seed), backend);
        // Declared after the runtime so that it is disposed before it: its handlers post to the
        // runtime's main thread.
        using var quitSignals = QuitSignals.Register(runtime);
        StartTimes.Mark("engine");
        GameSetup.Register(runtime);
        StartTimes.Mark("game registered");
        DesktopServer server;
        try
        {
            // GetResult rethrows the InvalidOperationException itself, where Wait would wrap it in
            // an AggregateException that the catch below misses. Only a failure to make the folder
            // or take the address arrives here; a later one is logged on the pool thread and the
            // run goes on.
            server = serverStart.GetAwaiter().GetResult();
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        StartTimes.Mark("server");
        // The variable assigned inside the try cannot be a using declaration, so this second name
        // owns the disposal. It stands before the next early return, which would otherwise leave
        // the server running.
        using var ownServer = server;
        if (arguments.LevelEditorFile is { } levelFile)
        {
            try
            {
                Game.Tools.LevelEditor.LevelEditorLaunch.Request(runtime, levelFile);
            }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
        }
        // Has to precede the CRM and connection-test choices below, or it would overwrite them.
        server.PointServices(runtime);
        if (arguments.CrmServer is { } crmServer)
        {
            Game.Core.Frame.Root.RundleDescriptor.UseCrmServer(runtime, crmServer);
        }

        if (arguments.CrmFirstGeneration)
        {
            Game.Core.Frame.Root.RundleDescriptor.UseFirstGenerationCrm(runtime);
            FirstGenerationCrmHost.Create(runtime);
        }

        // An empty variable counts as unset, and outside a development run it is not read at all.
        if (arguments.Development && Environment.GetEnvironmentVariable(DesktopSetup.ConnectionTestVariable) is { Length: > 0 } testUrl)
        {
            try
            {
                Game.Core.Frame.Utils.NetworkUtil.UseTestUrl(runtime, testUrl);
            }
            catch (ArgumentException e)
            {
                Console.Error.WriteLine(e.Message);
                return 2;
            }
        }

        StartTimes.Mark("services pointed");
        Platform.Facts.DesktopFacts.Register(runtime.Native, arguments.Links);
        Platform.CrashReports.DesktopCrashReporter.Register(runtime.Native);
        Platform.PluginCore.DesktopPluginContext.Register(runtime.Native);
        Platform.Identity.DesktopPelhamManager.Register(runtime.Native);
        var testAchievements = Platform.Achievements.TestAchievements.Register(
            runtime.Native, definitionsFile: Path.Combine(DesktopSetup.ContentFolder, Platform.Achievements.TestAchievements.DefinitionsFile));
        Platform.SignIn.TestSignIn.Register(runtime.Native);
        var testSupport = Platform.Support.TestSupportDesk.Register(runtime.Native);
        using var testStore = Platform.Billing.TestStore.Register(
            runtime.Native,
            Path.Combine(paths.Data, "test-store-purchases.json"),
            new LazyDictionary<string, string>(() => Platform.Billing.TestStorePrices.FromGameConfig(Path.Combine(DesktopSetup.ContentFolder, "GameConfig.json"))));
        // The store's key (a PEM file read through OpenSSL) is read on a pool thread; the store's client asks for it
        // once the game services start.
        ThreadPool.UnsafeQueueUserWorkItem(static store => _ = store.PublicKey, testStore, preferLocal: false);
        StartTimes.Mark("test store");
        // Passed as a function, so the key is not read on this thread here, which would undo the
        // gain of the queued pool item.
        Game.Features.Store.StoreKitPaymentProcessor.UseStorePublicKey(runtime, () => testStore.PublicKey);
        var testAds = Platform.Ads.TestMediationLayer.Register(runtime.Native);
        Platform.Ads.TestAdQualityLayer.Register(runtime.Native);
        Platform.Dlc.DesktopContentDownloader.Register(runtime.Native);
        var testConsent = Platform.Consent.TestConsentPlatform.Register(runtime.Native, Game.Features.Device.Privacy.ConsentSettings.Default.RegionBundleId);
        // Only the exact text "inside" gives true; an unset variable or "Inside" gives false.
        testConsent.InRegion = Environment.GetEnvironmentVariable(DesktopSetup.ConsentRegionVariable) == DesktopSetup.InsideConsentRegion;
        Platform.Attribution.TestAttributionSdk.Register(runtime.Native);
        var testSocial = Platform.Social.TestSocialNetwork.Register(
            runtime.Native,
            Path.Combine(DesktopSetup.ContentFolder, Platform.Social.TestSocialNetwork.FileName),
            Environment.GetEnvironmentVariable(DesktopSetup.SocialUserVariable) is { Length: > 0 } socialUser ? socialUser : DesktopSetup.DefaultSocialUser,
            seed: Environment.TickCount,
            sessionFile: Path.Combine(paths.Data, Platform.Social.TestSocialNetwork.SessionFileName));
        server.PointSocialNetwork(testSocial);
        // These sheets and panels need a window to be seen, so a headless run leaves the store's
        // Sheet and the ads' Presenter unassigned here.
        if (!arguments.Headless)
        {
            testStore.Sheet = Platform.Billing.PaymentSheet.Create(runtime);
            testStore.Sheet.Names = Platform.Billing.TestStorePrices.NamesFromGameConfig(
                Path.Combine(DesktopSetup.ContentFolder, "GameConfig.json"), Path.Combine(DesktopSetup.ContentFolder, "Localization", "en-US.json"));
            testAds.Presenter = Platform.Ads.TestAdCard.Create(runtime);
            Platform.Social.TestSocialDialog.Create(runtime, testSocial, testChoices: arguments.Development);
            Platform.Achievements.TestAchievementsPanel.Create(runtime, testAchievements);
            Platform.Consent.TestConsentSheet.Create(runtime, testConsent);
            Platform.Support.TestSupportSheet.Create(runtime, testSupport);
            if (arguments.Development)
            {
                BackgroundKey.Create(runtime);
            }
        }
        StartTimes.Mark("platform");
        ScreenText.ScreenTextFile.RegisterFromEnvironment(runtime);
        // Added before the loop runs so that its frame count begins with the first frame drawn.
        var playWatch = PlayWatch.Register(runtime, arguments.UntilPlay);
        runtime.Clock.TargetFrameRate = DesktopSetup.TargetFrameRate;
        try
        {
            runtime.Start(DesktopSetup.CreateSettings(arguments));
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }

        StartTimes.Mark("runtime started");

        // Without a frame count -1 is passed, and the end comes through QuitRequested, which
        // QuitSignals and an UntilPlay run's PlayWatch set.
        runtime.Run(arguments.Frames ?? -1);
        StartTimes.Mark("frames run");
        // A Play that came offline has Seen true and Online false and gets the first message; a
        // run of 100 frames that ends before the Play has Seen false and gets the second.
        if (arguments.UntilPlay && playWatch is not { Online: true })
        {
            Console.Error.WriteLine(playWatch is { Seen: true } ? "The splash's Play came without the game's server answering." : "The run ended before the splash's Play took taps.");
            return 1;
        }
        // Saved before Shutdown, while the backend is still whole. A failed write ends with 1,
        // though the frames themselves ran.
        if (arguments.ScreenshotPath is { } screenshot)
        {
            try
            {
                backend.SaveScreenshot(screenshot);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Could not write the screenshot '{screenshot}': {e.Message}");
                return 1;
            }
        }

        // On return the store goes first, then the server, signals, runtime, backend and lock, so
        // a server that is up has stopped before another run can take the folder.
        runtime.Shutdown();
        StartTimes.Mark("shut down");
        return 0;
    }
}
