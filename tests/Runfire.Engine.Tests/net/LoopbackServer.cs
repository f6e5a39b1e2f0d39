using System.Net;
using System.Net.Sockets;

namespace Runfire.Engine.Tests.Net;

/// <summary>A tiny HTTP server on 127.0.0.1 that answers every GET with a fixed status.</summary>
public sealed class LoopbackServer : IDisposable
{
    private readonly HttpListener listener = new();
    private readonly Task serving;

    public LoopbackServer(int port, HttpStatusCode status = HttpStatusCode.OK)
    {
        Port = port;
        listener.Prefixes.Add($"http://127.0.0.1:{port}/");
        try
        {
            listener.Start();
        }
        catch
        {
            listener.Close();
            throw;
        }
        serving = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                HttpListenerContext context;
                try
                {
                    context = await listener.GetContextAsync();
                }
                catch (Exception e) when (e is HttpListenerException or ObjectDisposedException or InvalidOperationException)
                {
                    return;
                }
                context.Response.StatusCode = (int)status;
                context.Response.Close();
            }
        });
    }

    public int Port { get; }

    public string Url => $"http://127.0.0.1:{Port}/probe";

    /// <summary>A server on a port one was just closed on. The closed server's connections linger on the port for a
    /// moment (their last packets), and binding it again can be refused meanwhile: try for a few seconds.</summary>
    public static LoopbackServer Reopen(int port, HttpStatusCode status = HttpStatusCode.OK)
    {
        var until = DateTime.UtcNow.AddSeconds(5);
        while (true)
        {
            try
            {
                return new LoopbackServer(port, status);
            }
            catch (HttpListenerException) when (DateTime.UtcNow < until)
            {
                Thread.Sleep(50);
            }
        }
    }

    /// <summary>A port nobody listens on right now.</summary>
    public static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        var port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    public void Dispose()
    {
        listener.Close();
        serving.Wait(TimeSpan.FromSeconds(5));
    }
}
