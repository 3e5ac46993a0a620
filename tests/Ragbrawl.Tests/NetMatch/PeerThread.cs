using System.Collections.Concurrent;
using Ragbrawl.Content;
using Ragbrawl.Foundation.Languages;
using Ragbrawl.Platform;

namespace Ragbrawl.Tests.NetMatch;

/// <summary>
/// One game of a room in a test, on a thread of its own (each thread has its own world). The test
/// hands it work and waits for it, one peer at a time, so the peers share the in-memory network
/// without ever running at once.
/// </summary>
public sealed class PeerThread : IDisposable
{
    readonly BlockingCollection<(Action Work, TaskCompletionSource Done)> queue = new();
    readonly Thread thread;
    HeadlessHost? host;

    public PeerThread(string name, int seed)
    {
        thread = new Thread(Loop) { IsBackground = true, Name = name };
        thread.Start();
        Run(() =>
        {
            host = new HeadlessHost(seed);
            LanguageManager.mLanguage = Language.English;
            GameContent.RegisterAll();
        });
    }

    public HeadlessHost Host => host!;

    /// <summary>Runs <paramref name="work"/> on this peer's thread and waits for it.</summary>
    public void Run(Action work)
    {
        var done = new TaskCompletionSource();
        queue.Add((work, done));
        done.Task.GetAwaiter().GetResult();
    }

    public T Get<T>(Func<T> read)
    {
        T value = default!;
        Run(() => value = read());
        return value;
    }

    public void Frame() => Run(() => host!.Frame());

    public void Dispose()
    {
        Run(() => host?.Dispose());
        queue.CompleteAdding();
        thread.Join(TimeSpan.FromSeconds(10));
    }

    void Loop()
    {
        foreach ((Action work, TaskCompletionSource done) in queue.GetConsumingEnumerable())
        {
            try
            {
                work();
                done.SetResult();
            }
            catch (Exception e)
            {
                done.SetException(e);
            }
        }
    }
}
