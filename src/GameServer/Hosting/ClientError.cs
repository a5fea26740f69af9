namespace GameServer.Hosting;

/// <summary>
/// A request the server refuses: answered with <see cref="Status"/> (a 4xx) and the plain message, and logged once.
/// </summary>
public sealed class ClientError : Exception
{
    public ClientError(int status, string message)
        : base(message)
    {
        if (status is < 400 or > 499)
        {
            throw new ArgumentOutOfRangeException(nameof(status), status, "A refused request is answered with a 4xx status.");
        }

        Status = status;
    }

    public int Status { get; }

    public static ClientError BadRequest(string message) => new(400, message);

    public static ClientError NotFound(string message) => new(404, message);

    public static ClientError Forbidden(string message) => new(403, message);
}
