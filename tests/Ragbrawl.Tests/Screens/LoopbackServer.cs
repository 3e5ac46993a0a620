/*
 * Serves test pages over real HTTP on a free local port. A test registers pages and redirects by
 * path, and may do so while the server runs. One loop accepts requests and hands each to its own
 * task, which looks up the path and writes the answer. Dispose cancels delayed answers, closes the
 * listener and waits for the loop to end.
 */
using System.Net;
using System.Net.Sockets;

namespace Ragbrawl.Tests.Screens;

/// <summary>A small HTTP server on the loopback address serving fixed answers by path, each possibly late.</summary>
internal sealed class LoopbackServer : IDisposable
{
    readonly HttpListener listener = new();
    /// <summary>
    /// The lock on this dictionary guards redirects as well; the accepting tasks and the test
    /// thread use both.
    /// </summary>
    readonly Dictionary<string, (byte[] Body, TimeSpan Delay, bool Chunked)> pages = new();
    readonly Dictionary<string, string> redirects = new();
    readonly CancellationTokenSource stop = new();
    readonly Task loop;
    int requests;

    public LoopbackServer()
    {
        // Port 0 lets the system pick a free port. HttpListener needs the number in its prefix, so
        // the probe finds it and releases it before the listener starts.
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        Address = $"http://127.0.0.1:{port}";
        listener.Prefixes.Add(Address + "/");
        listener.Start();
        loop = Task.Run(Serve);
    }

    public string Address { get; }

    /// <summary>Requests answered so far.</summary>
    public int Requests => Volatile.Read(ref requests);

    public void Page(string path, byte[] body, TimeSpan delay = default, bool chunked = false)
    {
        lock (pages) pages[path] = (body, delay, chunked);
    }

    /// <summary>Answers the path with a redirect to <paramref name="location"/>.</summary>
    public void Redirect(string path, string location)
    {
        lock (pages) redirects[path] = location;
    }

    public void Dispose()
    {
        // Cancelling comes first, so that the loop condition is false and waiting answers end.
        // Stopping the listener then breaks the pending GetContextAsync, which lets Serve return.
        stop.Cancel();
        listener.Stop();
        listener.Close();
        try { loop.Wait(TimeSpan.FromSeconds(5)); }
        catch (AggregateException) { }
    }

    async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try { context = await listener.GetContextAsync(); }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException) { return; }
            // The answer is not awaited, so a page with a long delay does not hold up other
            // requests.
            _ = Task.Run(() => Answer(context));
        }
    }

    async Task Answer(HttpListenerContext context)
    {
        // Counted on arrival, before the lookup: redirects, unknown paths and answers still
        // waiting out their delay are all included.
        Interlocked.Increment(ref requests);
        (byte[] Body, TimeSpan Delay, bool Chunked) page;
        bool found;
        string? location;
        // The entry is copied out under the lock and answered after it, since an await is not
        // allowed inside a lock.
        lock (pages)
        {
            found = pages.TryGetValue(context.Request.Url!.AbsolutePath, out page);
            redirects.TryGetValue(context.Request.Url!.AbsolutePath, out location);
        }
        try
        {
            // A redirect wins over a page registered for the same path.
            if (location != null)
            {
                context.Response.StatusCode = 302;
                context.Response.RedirectLocation = location;
                context.Response.Close();
                return;
            }
            if (!found)
            {
                context.Response.StatusCode = 404;
                context.Response.Close();
                return;
            }
            if (page.Delay > TimeSpan.Zero) await Task.Delay(page.Delay, stop.Token);
            // A chunked answer states no length, so the client learns the size only by reading the
            // body.
            if (page.Chunked) context.Response.SendChunked = true;
            else context.Response.ContentLength64 = page.Body.Length;
            await context.Response.OutputStream.WriteAsync(page.Body, stop.Token);
            context.Response.Close();
        }
        catch (Exception e) when (e is HttpListenerException or IOException or OperationCanceledException or ObjectDisposedException)
        {
            // The client gave up (a time limit or a size cap): nothing to answer.
        }
    }
}
