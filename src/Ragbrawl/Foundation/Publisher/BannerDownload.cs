using System.Net.Http.Headers;
using Ragbrawl.Platform;
using Ragbrawl.Platform.Rendering;

namespace Ragbrawl.Foundation.Publisher;

/// <summary>
/// Downloads of the banner list and pictures: http and https only, a time limit, and a size cap
/// on what is read (the list 64 KB, a picture 4 MB); a picture is decoded by the bounded PNG
/// reader. Every failure is one log line and no result, never an exception.
/// </summary>
public static class BannerDownload
{
    public const int MaxListBytes = 64 * 1024;
    public const int MaxPictureBytes = 4 * 1024 * 1024;

    /// <summary>A picture this narrow or narrower is no banner.</summary>
    public const int MinWidth = 10;

    /// <summary>What one run keeps of its downloads: the client, made on first use, and the time limit.</summary>
    sealed class RunState
    {
        public HttpClient? client;
        public TimeSpan timeout = TimeSpan.FromSeconds(8);
    }

    static RunState Run => World.Current.Get<RunState>();

    /// <summary>How long a download of this run may take in all.</summary>
    public static TimeSpan Timeout
    {
        get => Run.timeout;
        internal set => Run.timeout = value;
    }

    /// <summary>The bytes at the address, or null when it is no web address, fails, takes too long or is larger than the cap.</summary>
    public static Task<byte[]?> Fetch(string address, int maxBytes)
    {
        // The run is read here, on the calling thread: the download goes on where the awaits resume.
        return Fetch(address, maxBytes, Run);
    }

    static async Task<byte[]?> Fetch(string address, int maxBytes, RunState run)
    {
        TimeSpan timeout = run.timeout;
        Uri? uri = BannerList.WebAddress(address);
        if (uri == null)
        {
            Log.Warn($"banner: \"{Shorten(address)}\" is no http or https address; not downloaded");
            return null;
        }
        using var limit = new CancellationTokenSource(timeout);
        try
        {
            using HttpResponseMessage response = await Client(run).GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, limit.Token).ConfigureAwait(false);
            if (!response.IsSuccessStatusCode)
            {
                Log.Warn($"banner: {uri} answered {(int)response.StatusCode}");
                return null;
            }
            if (response.Content.Headers.ContentLength is long length && length > maxBytes)
            {
                Log.Warn($"banner: {uri} is {length} bytes, more than the {maxBytes} read");
                return null;
            }
            await using Stream body = await response.Content.ReadAsStreamAsync(limit.Token).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            while (true)
            {
                int read = await body.ReadAsync(chunk, limit.Token).ConfigureAwait(false);
                if (read == 0) break;
                if (buffer.Length + read > maxBytes)
                {
                    Log.Warn($"banner: {uri} is more than the {maxBytes} bytes read");
                    return null;
                }
                buffer.Write(chunk, 0, read);
            }
            return buffer.ToArray();
        }
        catch (OperationCanceledException)
        {
            Log.Warn($"banner: {uri} took longer than {timeout.TotalSeconds:0.#} s");
            return null;
        }
        catch (Exception e)
        {
            // Whatever the server or a redirect does (a redirect to a file: address throws a
            // UriFormatException in the handler), a download ends in no result, never a crash.
            Log.Warn($"banner: {uri} could not be downloaded ({e.GetType().Name}: {e.Message})");
            return null;
        }
    }

    /// <summary>The picture at the address, or null when it fails, is no readable PNG or is too narrow.</summary>
    public static async Task<Picture?> FetchPicture(string address)
    {
        byte[]? bytes = await Fetch(address, MaxPictureBytes).ConfigureAwait(false);
        if (bytes == null) return null;
        Picture? picture = PngCodec.TryDecode(bytes, out string problem);
        if (picture == null)
        {
            Log.Warn($"banner: the picture is unreadable ({problem})");
            return null;
        }
        if (picture.Width <= MinWidth)
        {
            Log.Warn($"banner: the picture is {picture.Width} pixels wide; no banner");
            return null;
        }
        return picture;
    }

    static HttpClient Client(RunState run)
    {
        if (run.client != null) return run.client;
        // No redirect may lead off the web (the handler refuses https-to-http and other schemes).
        var handler = new SocketsHttpHandler { AllowAutoRedirect = true, MaxAutomaticRedirections = 3 };
        var client = new HttpClient(handler) { Timeout = System.Threading.Timeout.InfiniteTimeSpan };
        client.DefaultRequestHeaders.UserAgent.Add(new ProductInfoHeaderValue("Ragbrawl", "1.0"));
        return run.client = client;
    }

    static string Shorten(string text) => text.Length <= 60 ? text : text[..60] + "...";
}
