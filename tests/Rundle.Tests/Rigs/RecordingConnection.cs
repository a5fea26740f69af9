/*
 * Replaces the server connection with a list of posts that a test answers by hand. Code under test
 * calls post, which only records; the test then picks a Post and calls Reply or Answer, which runs
 * the callback synchronously. Success and Failure build the result dictionaries such a callback
 * receives.
 */
using RundleSdk.Net;

namespace RundleSdk.Tests.Rigs;

/// <summary>A connection that records each post and answers it only when the test says so.</summary>
internal sealed class RecordingConnection : Connection
{
    public List<Post> Posts { get; } = [];

    public string? ClientId => null;

    /// <summary>
    /// Throws when nothing has been posted yet.
    /// </summary>
    public Post Last => Posts[^1];

    public static Dictionary<string, object?> Success(Dictionary<string, object?>? reply) => new()
    {
        ["params"] = reply,
        ["networkResult"] = NetworkResult.Success,
        ["statusCode"] = 200,
        ["success"] = true,
    };

    public static Dictionary<string, object?> Failure(string error = "Connection error: ConnectFailure - No connectivity.") => new()
    {
        ["error"] = error,
        ["networkResult"] = NetworkResult.ConnectFailure,
        ["statusCode"] = 408,
        ["success"] = false,
    };

    public uint post(string name, Dictionary<string, object?> parameters, ConnectionCallback? callback, int timeout, bool immediate, bool deferOOB)
    {
        Posts.Add(new Post(name, parameters, callback, timeout, immediate));
        // The id is the post's index in Posts: the first post gets 0, the second 1.
        return (uint)(Posts.Count - 1);
    }

    /// <summary>
    /// Does nothing, so a cancelled post stays in Posts and can still be answered.
    /// </summary>
    public void cancel(uint requestId)
    {
    }

    /// <summary>The posts of one request name.</summary>
    public List<Post> Named(string name) => Posts.FindAll(p => p.Name == name);

    internal sealed record Post(string Name, Dictionary<string, object?> Params, ConnectionCallback? Callback, int Timeout, bool Immediate)
    {
        /// <summary>
        /// Runs the callback on each call, so answering twice delivers twice; a post without a
        /// callback ignores it.
        /// </summary>
        public void Answer(Dictionary<string, object?> result) => Callback?.Invoke(result);

        /// <summary>Answers with a successful connection result around <paramref name="reply"/>.</summary>
        public void Reply(Dictionary<string, object?>? reply) => Answer(Success(reply));
    }
}
