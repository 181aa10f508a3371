/*
 * Listens on a loopback port and answers connections one after another, reading a request up to
 * its first empty line and then writing the scripted text; with a null text no loop runs, so a
 * client connects and hears nothing.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vellmoor.Platform.Tests.Web;

/// <summary>A loopback server that answers every connection with the same raw text, or with silence.</summary>
sealed class ScriptedServer : IDisposable
{
    /// <summary>
    /// Port 0 lets the system choose a free port, so Address gives the real one only after Start.
    /// </summary>
    readonly TcpListener listener = new(IPAddress.Loopback, 0);

    public ScriptedServer(string? reply)
    {
        listener.Start();
        if (reply is not null)
            _ = Task.Run(() => Serve(reply));
    }

    public Uri Address => new($"http://{listener.LocalEndpoint}");

    public void Dispose() => listener.Dispose();

    async Task Serve(string reply)
    {
        while (true)
        {
            using var client = await listener.AcceptTcpClientAsync();
            using var request = new StreamReader(client.GetStream());
            while (await request.ReadLineAsync() is { Length: > 0 })
                continue;
            await client.GetStream().WriteAsync(Encoding.ASCII.GetBytes(reply));
        }
    }
}
