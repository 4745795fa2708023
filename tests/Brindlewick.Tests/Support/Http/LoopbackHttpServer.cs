using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Brindlewick.Tests.Support.Http;

/// <summary>
/// An HTTP/1.1 server on 127.0.0.1 (a free port) serving the files of a folder with GET, keeping connections alive.
/// Faults are scripted per request path: a status code, a reset or clean close in the middle of the body, a stall, or
/// a wrong Content-Length. It stands on a raw socket so that it can break the protocol in those ways.
/// </summary>
public sealed class LoopbackHttpServer : IDisposable
{
    private const int CopyBufferSize = 128 * 1024;

    private readonly string root;
    private readonly TcpListener listener;
    private readonly CancellationTokenSource stopping = new();
    private readonly ConcurrentDictionary<string, FaultScript> scripts = new(StringComparer.Ordinal);
    private readonly ConcurrentQueue<string> requests = new();
    private readonly ConcurrentDictionary<TcpClient, bool> connections = new();
    private readonly Task accepting;

    public LoopbackHttpServer(string rootFolder)
    {
        root = Path.GetFullPath(rootFolder);
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        BaseUrl = $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";
        accepting = AcceptAsync();
    }

    /// <summary>"http://127.0.0.1:port", without a trailing slash; a request path such as "/a/b.png" follows it.</summary>
    public string BaseUrl { get; }

    /// <summary>The unescaped path of every request received so far, in order of arrival.</summary>
    public IReadOnlyList<string> Requests => requests.ToArray();

    /// <summary>The requests less those of the bucket's index, which each storage client reads once besides the objects.</summary>
    public IReadOnlyList<string> ObjectRequests => requests.Where(path => !path.EndsWith("/manifest.json", StringComparison.Ordinal)).ToArray();

    public int RequestCount(string path) => requests.Count(p => p == path);

    /// <summary>While set, the server is down for its clients: every request is answered 503 Service Unavailable.</summary>
    public bool Unavailable { get; set; }

    /// <summary>The next requests of <paramref name="path"/> meet these faults, one each; later ones are served normally.</summary>
    public void Script(string path, params HttpFault[] faults) => ScriptOf(path).Add(faults);

    /// <summary>Every request of <paramref name="path"/> after the scripted ones meets this fault.</summary>
    public void Always(string path, HttpFault fault) => ScriptOf(path).SetAlways(fault);

    public void Dispose()
    {
        stopping.Cancel();
        listener.Stop();
        foreach (var connection in connections.Keys) connection.Dispose();
        accepting.Wait(TimeSpan.FromSeconds(5));
    }

    private FaultScript ScriptOf(string path) => scripts.GetOrAdd(path, _ => new FaultScript());

    private async Task AcceptAsync()
    {
        while (true)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stopping.Token);
            }
            catch (Exception exception) when (exception is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            connections[client] = true;
            _ = ServeAsync(client);
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        try
        {
            client.NoDelay = true;
            var stream = client.GetStream();
            using var reader = new StreamReader(stream, Encoding.Latin1, false, 4096, leaveOpen: true);
            while (await ReadRequestAsync(reader) is { } request)
            {
                requests.Enqueue(request.Path);
                if (!await RespondAsync(client, stream, request)) break;
            }
        }
        catch (Exception exception) when (exception is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client went away or the server is stopping.
        }
        finally
        {
            connections.TryRemove(client, out _);
            client.Dispose();
        }
    }

    private async Task<Request?> ReadRequestAsync(StreamReader reader)
    {
        var requestLine = await reader.ReadLineAsync(stopping.Token);
        if (string.IsNullOrEmpty(requestLine)) return null;
        var keepAlive = true;
        for (var header = await reader.ReadLineAsync(stopping.Token); !string.IsNullOrEmpty(header); header = await reader.ReadLineAsync(stopping.Token))
        {
            if (header.StartsWith("Connection:", StringComparison.OrdinalIgnoreCase) && header.Contains("close", StringComparison.OrdinalIgnoreCase))
                keepAlive = false;
        }
        var target = requestLine.Split(' ')[1].Split('?')[0];
        return new Request(Uri.UnescapeDataString(target), keepAlive);
    }

    /// <returns>Whether the connection stays open for another request.</returns>
    private async Task<bool> RespondAsync(TcpClient client, NetworkStream stream, Request request)
    {
        var fault = Unavailable ? HttpFault.Status(503) : scripts.TryGetValue(request.Path, out var script) ? script.Take() : null;
        if (fault?.Kind == HttpFaultKind.NoAnswer)
        {
            await WaitForHangUpAsync(stream);
            return false;
        }
        if (fault?.Kind == HttpFaultKind.Status)
        {
            await WriteHeadAsync(stream, (int)fault.Amount, 0, request.KeepAlive);
            return request.KeepAlive;
        }
        if (fault?.Kind == HttpFaultKind.Redirect)
        {
            await WriteHeadAsync(stream, 302, 0, request.KeepAlive, $"Location: {fault.Location}\r\n");
            return request.KeepAlive;
        }
        if (fault?.Kind == HttpFaultKind.Endless)
        {
            await SendEndlesslyAsync(stream);
            return false;
        }
        var file = FileOf(request.Path);
        if (file is null)
        {
            await WriteHeadAsync(stream, 404, 0, request.KeepAlive);
            return request.KeepAlive;
        }
        if (fault is null)
        {
            await using var content = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.Read, bufferSize: 0);
            await WriteHeadAsync(stream, 200, content.Length, request.KeepAlive);
            await content.CopyToAsync(stream, CopyBufferSize, stopping.Token);
            return request.KeepAlive;
        }
        await RespondWithFaultAsync(client, stream, fault, await File.ReadAllBytesAsync(file, stopping.Token));
        return false;
    }

    private async Task RespondWithFaultAsync(TcpClient client, NetworkStream stream, HttpFault fault, byte[] body)
    {
        var declared = fault.Kind switch
        {
            HttpFaultKind.DeclareLength => fault.Amount,
            HttpFaultKind.ShortAnswer => Math.Min(fault.Amount, body.Length),
            _ => body.Length,
        };
        var sent = fault.Kind switch
        {
            HttpFaultKind.DeclareLength or HttpFaultKind.Garbage => body.Length,
            _ => (int)Math.Min(fault.Amount, body.Length),
        };
        if (fault.Kind == HttpFaultKind.Garbage)
            for (var i = 0; i < body.Length; i++) body[i] ^= 0x5A;
        await WriteHeadAsync(stream, 200, declared, keepAlive: false);
        await stream.WriteAsync(body.AsMemory(0, sent), stopping.Token);
        await stream.FlushAsync(stopping.Token);
        switch (fault.Kind)
        {
            case HttpFaultKind.ResetAfter:
                client.Client.LingerState = new LingerOption(true, 0);
                client.Client.Close();
                break;
            case HttpFaultKind.StallAfter:
                await WaitForHangUpAsync(stream);
                break;
            default:
                client.Client.Shutdown(SocketShutdown.Send);
                break;
        }
    }

    /// <summary>Without a length, so the body ends only when the connection does; ends when the client hangs up.</summary>
    private async Task SendEndlesslyAsync(NetworkStream stream)
    {
        await stream.WriteAsync("HTTP/1.1 200 OK\r\nContent-Type: application/octet-stream\r\nConnection: close\r\n\r\n"u8.ToArray(), stopping.Token);
        var chunk = new byte[64 * 1024];
        while (true) await stream.WriteAsync(chunk, stopping.Token);
    }

    /// <summary>Sends nothing more; ends when the client hangs up or the server stops.</summary>
    private async Task WaitForHangUpAsync(NetworkStream stream) => _ = await stream.ReadAsync(new byte[1], stopping.Token);

    private string? FileOf(string path)
    {
        var segments = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (segments.Any(s => s is "." or ".." || s.Contains('\\'))) return null;
        var file = Path.GetFullPath(Path.Combine([root, .. segments]));
        return file.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal) && File.Exists(file) ? file : null;
    }

    private async Task WriteHeadAsync(NetworkStream stream, int status, long contentLength, bool keepAlive, string extraHeaders = "")
    {
        var head = $"HTTP/1.1 {status} {(HttpStatusCode)status}\r\n" +
                   $"Content-Length: {contentLength}\r\n" + extraHeaders +
                   "Content-Type: application/octet-stream\r\n" +
                   $"Connection: {(keepAlive ? "keep-alive" : "close")}\r\n\r\n";
        await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stopping.Token);
    }

    private sealed record Request(string Path, bool KeepAlive);
}
