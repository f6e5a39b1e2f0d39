/*
 * Checks that TestNetWorkConnect turns real HTTP answers into its checkNet flag. One test starts,
 * stops and restarts a small local server and follows the flag; the other gives addresses that
 * cannot be asked and expects offline without an exception. The settings must be in the world's
 * services before the scene loads, and the world's frames must keep running while a request is
 * under way, which RunUntil takes care of.
 */
using System.Net;
using System.Net.Sockets;
using Runfire.Ads;
using Runfire.Engine;

namespace Runfire.Tests.Ads;

public class ConnectivityTests
{
    [Fact]
    public void The_probe_follows_a_real_server_going_away_and_coming_back()
    {
        var port = FreePort();
        var address = $"http://127.0.0.1:{port}/";
        var world = new GameWorld(new MemorySaveStore());
        TestNetWorkConnect? probe = null;
        world.Scenes.Register("Probe", w =>
        {
            probe = w.CreateObject("probe").AddComponent<TestNetWorkConnect>();
            probe.address = address;
        });
        world.Services.Set(new AdSettings { ProbeAddress = address });

        using (var server = Serve(address))
        {
            world.LoadSceneNow("Probe");
            Assert.False(probe!.checkNet);
            // No request is made by hand here: the probe asks by itself once its scene is loaded.
            Assert.True(RunUntil(world, () => probe.checkNet));
        }

        // The server is gone with the end of the using block, but the flag still holds the last
        // answer, so a new request is needed to turn it.
        probe!.TestConnection();
        Assert.True(RunUntil(world, () => !probe.checkNet), "a closed port reads as offline");

        using (Serve(address))
        {
            probe.TestConnection();
            Assert.True(RunUntil(world, () => probe.checkNet), "back online once the server answers again");
        }
        world.Web.Dispose();
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("not an address")]
    [InlineData("file:///etc/passwd")]
    public void An_address_in_the_settings_that_cannot_be_asked_reads_as_offline_and_breaks_nothing(string? address)
    {
        var world = new GameWorld(new MemorySaveStore());
        TestNetWorkConnect? probe = null;
        world.Scenes.Register("Probe", w => probe = w.CreateObject("probe").AddComponent<TestNetWorkConnect>());
        world.Services.Set(new AdSettings { ProbeAddress = address! });
        world.LoadSceneNow("Probe");
        // The flag is set to true first, so that false afterwards is a result of the probe and not
        // just the starting value.
        probe!.checkNet = true;
        Assert.True(RunUntil(world, () => !probe.checkNet));
        probe.TestConnection();
        world.Frame(1 / 60.0);
        Assert.Equal(0, world.ExceptionCount);
        world.Web.Dispose();
    }

    /// <summary>
    /// The request takes real time, not game time, so the loop sleeps between frames and gives up
    /// by the wall clock after 10 s.
    /// </summary>
    private static bool RunUntil(GameWorld world, Func<bool> condition)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (DateTime.UtcNow < deadline)
        {
            world.Frame(1 / 60.0);
            if (condition()) return true;
            Thread.Sleep(5);
        }
        return false;
    }

    private static HttpListener Serve(string prefix)
    {
        var listener = new HttpListener();
        listener.Prefixes.Add(prefix);
        listener.Start();
        // Answers 200 to each request in the background. Disposing the listener makes the pending
        // wait throw, and the catch ends the loop.
        _ = Task.Run(async () =>
        {
            while (listener.IsListening)
            {
                try
                {
                    var ctx = await listener.GetContextAsync();
                    ctx.Response.StatusCode = 200;
                    ctx.Response.Close();
                }
                catch (Exception) { return; }
            }
        });
        return listener;
    }

    private static int FreePort()
    {
        // Port 0 lets the system pick a free one; it is released again so that the HTTP listener
        // can take it.
        var l = new TcpListener(IPAddress.Loopback, 0);
        l.Start();
        var port = ((IPEndPoint)l.LocalEndpoint).Port;
        l.Stop();
        return port;
    }
}
