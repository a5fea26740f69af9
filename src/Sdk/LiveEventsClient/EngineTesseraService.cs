namespace Sdk.LiveEventsClient;

/// <summary>The live-event client's static entry: initialised once per scope, then reached through <see cref="Service"/>.</summary>
public static class EngineTesseraService
{
    /// <summary>Registers the client in the current scope, with the defaults when <paramref name="settings"/> is null; again only once that scope is disposed.</summary>
    public static void Init(TesseraSettings? settings = null) =>
        ScopedService.InitService<ITesseraService>(scope => TesseraInjector.Create(settings ?? TesseraSettingsBuilder.Create().Build(), scope));

    /// <summary>The client of the scope it was initialised in.</summary>
    /// <exception cref="InvalidOperationException">The client was not initialised.</exception>
    public static ITesseraService Service => ScopedService.GetService<ITesseraService>();
}
