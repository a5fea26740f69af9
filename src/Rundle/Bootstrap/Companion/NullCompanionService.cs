namespace RundleSdk.Bootstrap.Companion;

/// <summary>The link switched off: listens for nothing.</summary>
public sealed class NullCompanionService : CompanionService;
