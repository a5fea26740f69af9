namespace RundleSdk.Bootstrap.Util;

/// <summary>Receives the response of an asynchronous operation as a string-keyed dictionary tree.</summary>
public delegate void AsyncOpCallback(Dictionary<string, object?> response);
