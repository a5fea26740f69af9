namespace RundleSdk.Bootstrap.System;

/// <summary>The platform a device reports; the SDK parts that branch on it share these values.</summary>
public enum Platform
{
    Undefined = 0,
    iOS = 1,
    Android = 2,
    Web = 3,
    StandaloneWindows = 4,
    StandaloneOSX = 5,
    StandaloneLinux = 6,
}
