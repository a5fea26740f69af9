namespace RundleSdk.Configuration.V2;

/// <summary>The outcome of one poll or redeem of the second-generation configuration, handed to its caller's callback.</summary>
public sealed class ConfigResult(ConfigResult.Code result, ConfigError error, int httpStatus, string? message)
{
    public enum Code
    {
        Unchanged = 0,
        Changed = 1,
        Busy = 2,
        GetTokenNetworkError = 3,
        GetTokenHTTPError = 4,
        GetTokenTimeout = 5,
        GetTokenError = 6,
        RedeemNetworkError = 7,
        RedeemHTTPError = 8,
        RedeemTimeout = 9,
        RedeemError = 10,
        ConfigServerError = 11,
    }

    public Code Result { get; set; } = result;

    public ConfigError Error { get; set; } = error;

    public int HTTPStatus { get; set; } = httpStatus;

    public string? Message { get; set; } = message;

    public bool IsSuccess => Result is Code.Unchanged or Code.Changed;

    public bool IsBusy => Result == Code.Busy;

    /// <summary>Anything past <see cref="Code.Changed"/>, so <see cref="Code.Busy"/> counts as an error.</summary>
    public bool IsError => Result > Code.Changed;

    public bool IsTimeout => Result is Code.GetTokenTimeout or Code.RedeemTimeout;

    public override string ToString() => Result + " " + Error + " " + HTTPStatus + " " + Message;
}
