using System.Net;
using System.Net.Sockets;
using SkiaSharp;
using Vellmoor.Engine;
using Vellmoor.Engine.Routines;
using Vyx.Records.Wire;

namespace Vyx.Screens.Profile;

/// <summary>How the download of an avatar picture ended.</summary>
public sealed class AvatarDownload
{
    AvatarDownload(SKImage? texture, string? error) => (Texture, Error) = (texture, error);

    /// <summary>The picture, when the reply was one; none when a reply came that is not a picture.</summary>
    public SKImage? Texture { get; }

    /// <summary>Why no reply came, or null. It never quotes the address, which a player typed.</summary>
    public string? Error { get; }

    public bool Succeeded => Error is null;

    public static AvatarDownload Answered(SKImage? texture) => new(texture, null);

    public static AvatarDownload Failed(string error) => new(null, error);
}

/// <summary>Fetches the pictures that profiles name by address. The answer arrives once, on the main thread, on a later frame.</summary>
public interface IAvatarDownloads
{
    Reply<AvatarDownload> Fetch(string url);
}

/// <summary>
/// Avatar pictures over HTTP. An address is a player's own text that every other player's game fetches, so only http
/// and https are asked, the reply is cut off at <see cref="MaxBytes"/>, and a picture larger than
/// <see cref="MaxSide"/> on a side is not decoded at all.
/// </summary>
public sealed class HttpAvatarDownloads : IAvatarDownloads, IDisposable
{
    /// <summary>An avatar is shown at a few hundred pixels; a reply beyond this is no avatar.</summary>
    public const int MaxBytes = 1024 * 1024;

    /// <summary>The widest or tallest picture decoded: a small file can hold a huge picture.</summary>
    public const int MaxSide = 4096;

    /// <summary>Pictures are kept and cached at most this large on a side.</summary>
    public const int KeptSide = 256;

    readonly HttpClient http;
    readonly Func<IPAddress, bool> mayConnect;

    /// <param name="mayConnect">
    /// Which addresses a picture is fetched from: by default every one but those of the viewer's own machine and
    /// network. A test's picture server on loopback passes its own.
    /// </param>
    public HttpAvatarDownloads(Func<IPAddress, bool>? mayConnect = null)
    {
        this.mayConnect = mayConnect ?? (address => !LocalAddresses.IsLocal(address));
        http = new(new SocketsHttpHandler
        {
            // Redirects stay on http and https, and never from https down to http; each goes through the check below.
            MaxAutomaticRedirections = 3,
            UseCookies = false,
            UseProxy = false,
            ConnectCallback = Connect,
        })
        {
            Timeout = System.Threading.Timeout.InfiniteTimeSpan,
            MaxResponseContentBufferSize = MaxBytes,
        };
    }

    /// <summary>
    /// Opens each connection, the first and every redirect's, to an address that the host resolved to and that passed
    /// the check: a name that resolves to the viewer's own machine or network is refused, and what was checked is
    /// what is connected to, so that the name cannot resolve anew in between.
    /// </summary>
    async ValueTask<Stream> Connect(SocketsHttpConnectionContext context, CancellationToken cancel)
    {
        var host = context.DnsEndPoint.Host;
        var addresses = IPAddress.TryParse(host.Trim('[', ']'), out var literal)
            ? [literal]
            : await Dns.GetHostAddressesAsync(host, cancel);
        if (addresses.Length == 0 || !addresses.All(mayConnect))
            throw new HttpRequestException("The picture's host is on the viewer's own machine or network.");
        var socket = new Socket(SocketType.Stream, ProtocolType.Tcp) { NoDelay = true };
        try
        {
            await socket.ConnectAsync(addresses, context.DnsEndPoint.Port, cancel);
            return new NetworkStream(socket, ownsSocket: true);
        }
        catch
        {
            socket.Dispose();
            throw;
        }
    }

    public TimeSpan Timeout { get; init; } = TimeSpan.FromSeconds(15);

    /// <summary>Whether the address is one that is fetched at all: absolute, and http or https.</summary>
    public static bool IsFetchable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var address) && address.Scheme is "http" or "https";

    public Reply<AvatarDownload> Fetch(string url)
    {
        var reply = new Reply<AvatarDownload>();
        if (!IsFetchable(url))
            reply.Complete(AvatarDownload.Failed("Only http and https addresses are fetched."));
        else
            _ = Task.Run(async () => reply.Complete(await Exchange(new Uri(url))));
        return reply;
    }

    public void Dispose() => http.Dispose();

    async Task<AvatarDownload> Exchange(Uri address)
    {
        using var deadline = new CancellationTokenSource(Timeout);
        try
        {
            using var reply = await http.GetAsync(address, HttpCompletionOption.ResponseHeadersRead, deadline.Token);
            if (!reply.IsSuccessStatusCode)
                return AvatarDownload.Failed($"HTTP status {(int)reply.StatusCode}");
            if (reply.Content.Headers.ContentLength > MaxBytes)
                return AvatarDownload.Failed("The picture is too large.");

            var body = await ReadBounded(await reply.Content.ReadAsStreamAsync(deadline.Token), deadline.Token);
            return body is null ? AvatarDownload.Failed("The picture is too large.") : AvatarDownload.Answered(Decode(body));
        }
        catch (Exception error)
        {
            // Every failure becomes an answer: a drawer is waiting for one.
            return AvatarDownload.Failed(deadline.IsCancellationRequested ? "The request timed out." : error.GetType().Name);
        }
    }

    /// <summary>The whole body, or null once it passes <see cref="MaxBytes"/>: a length header may be missing or false.</summary>
    static async Task<byte[]?> ReadBounded(Stream body, CancellationToken deadline)
    {
        await using (body)
        {
            using var kept = new MemoryStream();
            var buffer = new byte[16 * 1024];
            int read;
            while ((read = await body.ReadAsync(buffer, deadline)) > 0)
            {
                if (kept.Length + read > MaxBytes)
                    return null;
                kept.Write(buffer, 0, read);
            }
            return kept.ToArray();
        }
    }

    /// <summary>The picture in the body, no larger than <see cref="KeptSide"/>; none when the body is not a picture.</summary>
    public static SKImage? Decode(byte[] body)
    {
        using var data = SKData.CreateCopy(body);
        using var codec = SKCodec.Create(data);
        if (codec is null || codec.Info.Width is < 1 or > MaxSide || codec.Info.Height is < 1 or > MaxSide)
            return null;

        using var full = SKBitmap.Decode(codec);
        if (full is null)
            return null;

        float scale = Math.Min(1, (float)KeptSide / Math.Max(full.Width, full.Height));
        if (scale >= 1)
            return SKImage.FromBitmap(full);

        var size = new SKImageInfo(Math.Max(1, (int)(full.Width * scale)), Math.Max(1, (int)(full.Height * scale)));
        using var small = full.Resize(size, new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear));
        return small is null ? null : SKImage.FromBitmap(small);
    }

    /// <summary>The downloads of the running app: the host's, or real HTTP.</summary>
    public static IAvatarDownloads Current =>
        App.Current.Services.TryGet<IAvatarDownloads>() ?? App.Current.Services.Add<IAvatarDownloads>(new HttpAvatarDownloads());
}
