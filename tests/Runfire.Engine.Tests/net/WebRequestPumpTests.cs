/*
 * Drives a WebRequestPump against real loopback sockets and checks how a request ends: with a good
 * answer, an error status, no listener, a silent server or an unusable address. Answers arrive in
 * the background but reach the request only inside the pump's Update, so most tests go through
 * Await, which plays the part of the game loop. xUnit makes a new instance of the class for each
 * test, so no pump is shared between them.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Runfire.Engine.Net;
using WebRequest = Runfire.Engine.Net.WebRequest;

namespace Runfire.Engine.Tests.Net;

public sealed class WebRequestPumpTests : IDisposable
{
    private readonly WebRequestPump pump = new();

    public void Dispose() => pump.Dispose();

    /// <summary>Runs "frames" (an Update each) until the request is done, as the game loop would.</summary>
    private WebRequest Await(WebRequest request)
    {
        // The 15 seconds exceed the longest time-out used here (5), so a request that ends by its
        // own time-out is returned, not reported as hung.
        var watch = Stopwatch.StartNew();
        while (!request.IsDone)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(15), $"{request} never finished");
            Thread.Sleep(2);
            pump.Update();
        }
        return request;
    }

    [Fact]
    public void A_result_is_published_only_by_the_pump_update()
    {
        using var server = new LoopbackServer(LoopbackServer.FreePort());
        var request = pump.Get(server.Url, 5);

        var watch = Stopwatch.StartNew();
        // Update is deliberately not called in this loop: the result has to be waiting while the
        // request still looks unfinished.
        while (pump.ResultsWaiting == 0)
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(15), "the server never answered");
            Thread.Sleep(2);
        }
        Assert.False(request.IsDone);
        Assert.False(request.Succeeded);
        Assert.Equal(0, request.StatusCode);
        Assert.Equal(1, pump.InFlight);

        pump.Update();

        Assert.True(request.IsDone);
        Assert.True(request.Succeeded);
        Assert.Null(request.Error);
        Assert.Equal(200, request.StatusCode);
        Assert.Equal(0, pump.InFlight);
    }

    [Fact]
    public void Requests_follow_the_server_going_away_and_coming_back()
    {
        var port = LoopbackServer.FreePort();
        var url = $"http://127.0.0.1:{port}/probe";

        using (var server = new LoopbackServer(port))
        {
            // Both are started before either is awaited, so the second may finish during the first
            // Await; its own Await then returns without an Update.
            var first = WebRequest.Get(url, 5, pump);
            var second = WebRequest.Get(url, 5, pump);
            Assert.True(Await(first).Succeeded);
            Assert.True(Await(second).Succeeded);
        }

        // The server was disposed with the block above. With no HTTP answer there is no code to
        // report, hence status 0 beside a filled Error.
        var offline = Await(pump.Get(url, 5));
        Assert.False(offline.Succeeded);
        Assert.False(string.IsNullOrEmpty(offline.Error));
        Assert.Equal(0, offline.StatusCode);

        using (LoopbackServer.Reopen(port))
            Assert.True(Await(pump.Get(url, 5)).Succeeded);
    }

    [Fact]
    public void An_error_status_is_a_failure_that_keeps_its_code()
    {
        using var server = new LoopbackServer(LoopbackServer.FreePort(), HttpStatusCode.ServiceUnavailable);

        var request = Await(pump.Get(server.Url, 5));

        Assert.False(request.Succeeded);
        // An answer did arrive, so its code is kept, unlike the 0 of a failed connection.
        Assert.Equal(503, request.StatusCode);
        Assert.Contains("503", request.Error);
    }

    [Fact]
    public void A_server_that_never_answers_ends_in_a_time_out()
    {
        // Connections are accepted by the system but nobody ever reads them.
        var silent = new TcpListener(IPAddress.Loopback, 0);
        silent.Start();
        try
        {
            var port = ((IPEndPoint)silent.LocalEndpoint).Port;
            // The connection itself succeeds, so it is the wait for a response that uses up the
            // 0.3 seconds.
            var request = Await(pump.Get($"http://127.0.0.1:{port}/probe", 0.3));

            Assert.False(request.Succeeded);
            Assert.Contains("timed out", request.Error);
        }
        finally
        {
            silent.Stop();
        }
    }

    [Theory]
    [InlineData("")]
    [InlineData("not a url")]
    [InlineData("ftp://127.0.0.1/file")]
    public void A_bad_address_ends_in_an_error_rather_than_an_exception(string url)
    {
        // The ftp case parses as a URL, so the scheme has to be checked as well as the form.
        var request = Await(pump.Get(url, 1));

        Assert.False(request.Succeeded);
        Assert.Contains("not a web address", request.Error);
    }
}
