using System.Net;
using System.Net.Sockets;
using System.Text;

namespace PalmIsle.Tests.Shared;

/// <summary>
/// A small HTTP server on a free loopback port that publishes one document, for the remote
/// configuration tests. <see cref="Silent"/> makes it take requests and never answer them (a server
/// that hangs); everything stops when disposed.
/// </summary>
internal sealed class LocalConfigServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly List<HttpListenerContext> held = new();
    private readonly CancellationTokenSource stop = new();
    private readonly Task loop;

    public LocalConfigServer(string body, bool silent = false)
    {
        Body = body;
        Silent = silent;
        Port = FreeTcpPort();
        Address = new Uri($"http://127.0.0.1:{Port}/config.json");
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        loop = Task.Run(Serve);
    }

    public int Port { get; }

    public Uri Address { get; }

    /// <summary>The document served; may be changed between requests.</summary>
    public string Body { get; set; }

    public bool Silent { get; }

    private int requests;

    /// <summary>Requests received so far.</summary>
    public int Requests => Volatile.Read(ref requests);

    public void Dispose()
    {
        stop.Cancel();
        listener.Close();
        try
        {
            loop.Wait(TimeSpan.FromSeconds(5));
        }
        catch (AggregateException)
        {
            // The listener's pending wait ends with an error when closed.
        }
    }

    private async Task Serve()
    {
        while (!stop.IsCancellationRequested)
        {
            HttpListenerContext context;
            try
            {
                context = await listener.GetContextAsync().ConfigureAwait(false);
            }
            catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }

            Interlocked.Increment(ref requests);
            if (Silent)
            {
                held.Add(context);
                continue;
            }

            byte[] bytes = Encoding.UTF8.GetBytes(Body);
            context.Response.ContentType = "application/json";
            context.Response.ContentLength64 = bytes.Length;
            await context.Response.OutputStream.WriteAsync(bytes).ConfigureAwait(false);
            context.Response.Close();
        }
    }

    private static int FreeTcpPort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }
}
