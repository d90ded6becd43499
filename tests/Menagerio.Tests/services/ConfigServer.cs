using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Menagerio.Tests.Services;

/// <summary>
/// A small HTTP server on the loopback, in the test process: each path answers as it is told, well or
/// badly (hanging, dripping, huge, redirecting to itself, binary). Every connection runs on a task of its
/// own and everything stops when the server is disposed.
/// </summary>
public sealed class ConfigServer : IDisposable
{
    private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
    private readonly ConcurrentDictionary<string, Answer> _answers = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string> _texts = new(StringComparer.Ordinal);
    private readonly CancellationTokenSource _stop = new();
    private long _bytesSent;

    public ConfigServer()
    {
        _listener.Start();
        _ = Task.Run(AcceptAsync);
    }

    /// <summary>How a path answers.</summary>
    public enum Answer
    {
        Hang,
        Drip,
        Huge,
        RedirectLoop,
        Binary,
    }

    /// <summary>Bytes of bodies the server has written so far.</summary>
    public long BytesSent => Interlocked.Read(ref _bytesSent);

    private int Port => ((IPEndPoint)_listener.LocalEndpoint).Port;

    /// <summary>An address on a port where nothing listens, so that the connection is refused.</summary>
    public static string RefusingUrl()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return $"http://127.0.0.1:{port}/ads-enabled.txt";
    }

    /// <summary>The address of <paramref name="path"/> on this server.</summary>
    public string Url(string path) => $"http://127.0.0.1:{Port}/{path}";

    /// <summary>Makes <paramref name="path"/> answer with one of the bad behaviours.</summary>
    public ConfigServer Misbehave(string path, Answer answer)
    {
        _answers[path] = answer;
        return this;
    }

    /// <summary>Makes <paramref name="path"/> answer 200 with <paramref name="text"/> as plain text.</summary>
    public ConfigServer Serve(string path, string text)
    {
        _texts[path] = text;
        return this;
    }

    public void Dispose()
    {
        _stop.Cancel();
        _listener.Stop();
    }

    private async Task AcceptAsync()
    {
        while (!_stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await _listener.AcceptTcpClientAsync(_stop.Token);
            }
            catch (Exception ex) when (ex is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }

            _ = Task.Run(() => ServeAsync(client));
        }
    }

    private async Task ServeAsync(TcpClient client)
    {
        using var owned = client;
        var stream = client.GetStream();
        try
        {
            var path = await ReadPathAsync(stream);
            if (_texts.TryGetValue(path, out var text))
            {
                var body = Encoding.UTF8.GetBytes(text);
                await WriteAsync(stream, $"HTTP/1.1 200 OK\r\nContent-Type: text/plain; charset=utf-8\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
                await WriteBodyAsync(stream, body);
                return;
            }

            switch (_answers.GetValueOrDefault(path, Answer.Hang))
            {
                case Answer.Hang:
                    await Task.Delay(Timeout.Infinite, _stop.Token);
                    break;
                case Answer.Drip:
                    await WriteAsync(stream, "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n");
                    while (true)
                    {
                        await WriteBodyAsync(stream, "1"u8.ToArray());
                        await Task.Delay(100, _stop.Token);
                    }

                case Answer.Huge:
                    await WriteAsync(stream, "HTTP/1.1 200 OK\r\nContent-Type: text/plain\r\nConnection: close\r\n\r\n");
                    var chunk = Enumerable.Repeat((byte)'7', 16 * 1024).ToArray();
                    for (var i = 0; i < 256; i++)
                    {
                        await WriteBodyAsync(stream, chunk);
                    }

                    break;
                case Answer.RedirectLoop:
                    await WriteAsync(stream, $"HTTP/1.1 302 Found\r\nLocation: /{path}\r\nContent-Length: 0\r\nConnection: close\r\n\r\n");
                    break;
                case Answer.Binary:
                    var png = new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A, 0, 0, 0, 13 };
                    await WriteAsync(stream, $"HTTP/1.1 200 OK\r\nContent-Type: image/png\r\nContent-Length: {png.Length}\r\nConnection: close\r\n\r\n");
                    await WriteBodyAsync(stream, png);
                    break;
            }
        }
        catch (Exception ex) when (ex is IOException or SocketException or OperationCanceledException or ObjectDisposedException)
        {
            // The client gave up or the server stopped: that is how these answers end.
        }
    }

    private static async Task<string> ReadPathAsync(NetworkStream stream)
    {
        var request = new StringBuilder();
        var buffer = new byte[1024];
        while (!request.ToString().Contains("\r\n\r\n", StringComparison.Ordinal))
        {
            var read = await stream.ReadAsync(buffer);
            if (read == 0)
            {
                break;
            }

            request.Append(Encoding.ASCII.GetString(buffer, 0, read));
        }

        var line = request.ToString().Split("\r\n")[0].Split(' ');
        return line.Length > 1 ? line[1].TrimStart('/') : "";
    }

    private static Task WriteAsync(NetworkStream stream, string head) => stream.WriteAsync(Encoding.ASCII.GetBytes(head)).AsTask();

    private async Task WriteBodyAsync(NetworkStream stream, byte[] body)
    {
        await stream.WriteAsync(body, _stop.Token);
        Interlocked.Add(ref _bytesSent, body.Length);
    }
}
