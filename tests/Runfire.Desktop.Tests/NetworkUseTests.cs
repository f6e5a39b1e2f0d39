/*
 * Opens a GameSession from parsed arguments and checks whether its web access is offline, which it
 * must be for headless, bot, fixed-step and screenshot launches.
 */
using Runfire.Desktop.Cli;
using Runfire.Desktop.Host;

namespace Runfire.Desktop.Tests;

public class NetworkUseTests
{
    [Theory]
    [InlineData("", false)]
    [InlineData("--headless", true)]
    [InlineData("--bot", true)]
    [InlineData("--fixed-step", true)]
    [InlineData("--screenshot x.png --at 1", true)]
    public void Only_a_players_own_launch_goes_out_to_the_network(string args, bool offline)
    {
        var dir = Directory.CreateTempSubdirectory("rf-net-");
        try
        {
            // Splitting an empty string would give one empty argument, so the bare launch gets an
            // empty array.
            string[] parts = args.Length == 0 ? [] : args.Split(' ');
            var options = CommandLine.Parse([.. parts, "--save-dir", dir.FullName]).Options!;
            using var session = GameSession.Open(options, new DesktopPlatform(_ => { }));
            Assert.Equal(offline, session.World.Web.IsOffline);
            if (offline)
            {
                // Offline, a request must still finish, with an error, by the first Update, so
                // that nothing waits on it forever.
                var request = session.World.Web.Get("https://example.org/");
                session.World.Web.Update();
                Assert.True(request.IsDone);
                Assert.NotNull(request.Error);
            }
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }
}
