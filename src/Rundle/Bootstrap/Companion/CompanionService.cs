namespace RundleSdk.Bootstrap.Companion;

/// <summary>The service "rundle.companion.CompanionService": the development companion link; a marker.</summary>
public interface CompanionService;
