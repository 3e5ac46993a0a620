using System.Collections.Concurrent;

namespace Ragbrawl.Foundation.Publisher;

/// <summary>
/// The host answers posted to one run's receiver and not yet handled. Posting is safe from any
/// thread: take the run's inbox on the game thread (<see cref="HostReceiver.Inbox"/>) and hand it to
/// the thread that answers, since that thread has no run of its own.
/// </summary>
public sealed class HostInbox
{
    readonly ConcurrentQueue<(string Method, string Payload)> queue = new();

    /// <summary>Hands an answer to the receiver; it is handled at the next frame.</summary>
    public void Post(string method, string payload) => queue.Enqueue((method ?? "", payload ?? ""));

    /// <summary>Answers posted and not yet handled.</summary>
    public int Count => queue.Count;

    internal bool TryTake(out (string Method, string Payload) answer) => queue.TryDequeue(out answer);
}
