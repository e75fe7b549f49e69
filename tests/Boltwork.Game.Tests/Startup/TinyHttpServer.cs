/*
 * Accepts loopback connections in a background loop and hands each client to its own Serve task,
 * so a held client does not keep others waiting. Serve records the request line, skips the headers
 * and only then reads Hang, Status and Body, so a test can change them between requests. Dispose
 * cancels the token that the loop and the Serve tasks share, stops the listener and closes the
 * held clients.
 */
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Boltwork.Game.Tests.Startup;

/// <summary>
/// A one-reply HTTP server on 127.0.0.1: every request gets <see cref="Status"/> and <see cref="Body"/>, or
/// no answer at all while <see cref="Hang"/> is set. It records each request line it reads.
/// </summary>
public sealed class TinyHttpServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system pick a free port; BaseUrl reads the chosen one back from the started
    /// listener.
    /// </summary>
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private readonly CancellationTokenSource stop = new();
    /// <summary>
    /// Keeps unanswered connections open until Dispose. Serve tasks run in parallel, so access goes
    /// through a lock on the list.
    /// </summary>
    private readonly List<TcpClient> held = [];

    public TinyHttpServer()
    {
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public string BaseUrl => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    public int Status { get; set; } = 200;

    public string Body { get; set; } = "{}";

    public bool Hang { get; set; }

    public ConcurrentQueue<string> RequestLines { get; } = new();

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        lock (held)
        {
            foreach (var client in held)
                client.Dispose();
        }
    }

    private async Task AcceptLoop()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            _ = Task.Run(() => Serve(client));
        }
    }

    private async Task Serve(TcpClient client)
    {
        try
        {
            var stream = client.GetStream();
            var reader = new StreamReader(stream, Encoding.ASCII);
            var requestLine = await reader.ReadLineAsync(stop.Token);
            if (requestLine is null)
                return;
            RequestLines.Enqueue(requestLine);
            // Stops at the blank line that ends the headers; a request body is not read.
            while (!string.IsNullOrEmpty(await reader.ReadLineAsync(stop.Token)))
            {
            }
            if (Hang)
            {
                lock (held)
                    held.Add(client);
                return;
            }
            // Content-Length must count bytes, not characters: "é" is one character but two bytes
            // in UTF-8.
            var body = Encoding.UTF8.GetBytes(Body);
            var head = $"HTTP/1.1 {Status} X\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n";
            await stream.WriteAsync(Encoding.ASCII.GetBytes(head), stop.Token);
            await stream.WriteAsync(body, stop.Token);
            client.Dispose();
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException)
        {
            client.Dispose();
        }
    }
}
