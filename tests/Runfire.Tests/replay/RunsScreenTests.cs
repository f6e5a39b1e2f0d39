/*
 * Drives the menu's runs panel in a headless game by clicking its methods by name, then compares
 * what it shows with the run sink and the save store behind it. The sink holds the run files and
 * the store holds RunHistory's list and totals, so a session and the menu opened after it must
 * share both. PlayThenMenu gets its runs by playing; the paging test writes tiny run files by
 * hand. The last two tests use RunHistory without a game.
 */
using Runfire.Engine;
using Runfire.Frontend;
using Runfire.Replay;
using Runfire.Testing;
using Runfire.Testing.Bot;

namespace Runfire.Tests.Replay;

/// <summary>The menu's Runs screen lists the kept runs, charts the last ones, totals them, exports and asks to watch.</summary>
public class RunsScreenTests
{
    /// <summary>
    /// The playing game is disposed before the menu game starts, so its runs are already in the
    /// sink and store when the panel reads them. The caller owns the returned game and disposes it.
    /// </summary>
    private static HeadlessGame PlayThenMenu(IRunSink sink, ISaveStore store, int frames = 9_000)
    {
        using (var game = HeadlessGame.Start(new HeadlessOptions { Seed = 3, Runs = sink, Store = store }))
        {
            var bot = AutoPlayers.Create("", game.World, 3)!;
            for (var i = 0; i < frames; i++)
            {
                bot.BeforeFrame();
                game.Step();
            }
        }
        var menu = HeadlessGame.Start(new HeadlessOptions { Seed = 3, Runs = sink, Store = store, StartScene = "NewGame" });
        menu.RunFor(3);
        return menu;
    }

    [Fact]
    public void The_screen_lists_charts_and_totals_the_runs_and_asks_the_host_to_play_one()
    {
        var sink = new MemoryRunSink();
        var store = new MemorySaveStore();
        using var game = PlayThenMenu(sink, store);
        game.Click(nameof(RunsPanel.OpenRuns));
        var panel = game.Find<RunsPanel>()!;
        var history = RunHistory.Read(store);

        Assert.Equal(sink.Files.Count, panel.Entries.Count);
        Assert.Equal(sink.Files.Count, history.Count);
        Assert.Contains($"{panel.Entries[0].File.Outcome!.Value.Distance} m", panel.rowTexts[0]!.Value);
        var totals = RunHistory.TotalsOf(store);
        Assert.Equal(history.Count, totals.Runs);
        Assert.Equal(history.Sum(r => (long)r.Distance), totals.Distance);
        Assert.Contains($"{totals.Runs} runs", panel.totals!.Value);
        Assert.Contains($"{history.Max(r => r.Distance):N0} m", panel.chartTop!.Value);

        game.Click(nameof(RunsPanel.SelectRun));
        game.Click(nameof(RunsPanel.WatchRun));
        var asked = game.World.Single<WatchRequest>()!.Take();
        Assert.Same(panel.Entries[panel.Selected].File, asked);
        game.Click(nameof(RunsPanel.CloseRuns));
        Assert.False(panel.panel!.ActiveSelf);
        // Escape, the menu's back key, closes the screen rather than ask to leave the game.
        game.Click(nameof(RunsPanel.OpenRuns));
        // The key is held across a step, since input is read in a frame; pressed and released
        // between two steps it could go unseen.
        game.KeyDown("Escape");
        game.Step();
        game.KeyUp("Escape");
        game.Step();
        Assert.False(panel.panel!.ActiveSelf);
        Assert.False(game.Find<MenuManager>()!.confirmQuit!.ActiveSelf);

        // A session that looked at its runs replays alike: the list it read is part of its file.
        var before = sink.Files.Count;
        var bot = AutoPlayers.Create("", game.World, 3)!;
        for (var i = 0; i < 3_000; i++)
        {
            bot.BeforeFrame();
            game.Step();
        }
        // The game is still open here, so the recorder is stopped by hand to finish the last file
        // before it is read.
        game.World.Single<RunRecorder>()!.Stop();
        Assert.True(sink.Files.Count > before);
        var replay = new RunReplayer(RunFile.Read(sink.Files[^1]));
        Assert.True(replay.RunToEnd(), replay.Mismatch);
    }

    [Fact]
    public void Export_copies_the_file_beside_the_save_and_says_where()
    {
        var save = Directory.CreateTempSubdirectory("runfire-runs-");
        try
        {
            var sink = FolderRunSink.InSaveFolder(save.FullName);
            using var game = PlayThenMenu(sink, new MemorySaveStore(), 4_000);
            game.Click(nameof(RunsPanel.OpenRuns));
            game.Click(nameof(RunsPanel.ExportRun));
            var panel = game.Find<RunsPanel>()!;
            var exported = Directory.GetFiles(Path.Combine(save.FullName, "exports"));
            Assert.Single(exported);
            Assert.Contains(exported[0], panel.message!.Value);
            // Entries from a folder sink have a path. Equal bytes, and a full replay of the copy,
            // show that the export is the run file itself.
            Assert.Equal(File.ReadAllBytes(panel.Entries[0].Path!), File.ReadAllBytes(exported[0]));
            Assert.True(new RunReplayer(RunFile.Load(exported[0])).RunToEnd());
        }
        finally
        {
            save.Delete(recursive: true);
        }
    }

    [Fact]
    public void The_list_pages_through_older_runs_seven_at_a_time()
    {
        var sink = new MemoryRunSink();
        for (var i = 0; i < 10; i++)
        {
            // Each file has a header and an End record with no play between, which is enough for a
            // list entry. The start minutes differ, 8:00 to 8:09, so the runs can be put in order.
            var header = new RunHeader { Seed = i, StartedUtc = new DateTime(2026, 12, 1, 8, i, 0, DateTimeKind.Utc) };
            var tape = new TapeWriter();
            RunFile.WriteStart(tape, header);
            new RunRecord(10, RecordKind.End, A: 100 + i, D: 1).WriteTo(tape);
            sink.Open(header).Append(tape.Written);
        }
        using var game = HeadlessGame.Start(new HeadlessOptions { Runs = sink, StartScene = "NewGame" });
        game.RunFor(3);
        game.Click(nameof(RunsPanel.OpenRuns));
        var panel = game.Find<RunsPanel>()!;
        Assert.Equal(10, panel.Entries.Count);
        Assert.False(panel.newer!.Interactable);
        game.Click(nameof(RunsPanel.OlderRuns));
        // With seven rows, ten runs make two pages: the second starts at index 7 and shows runs 7
        // to 9.
        Assert.Equal(RunsPanel.Rows, panel.FirstShown);
        Assert.Equal(RunsPanel.Describe(panel.Entries[RunsPanel.Rows]), panel.rowTexts[0]!.Value);
        Assert.True(panel.newer.Interactable);
        // The choice follows the page: watching asks for the run shown, not the one in that row before.
        game.Click(nameof(RunsPanel.WatchRun));
        Assert.Same(panel.Entries[RunsPanel.Rows].File, game.World.Single<WatchRequest>()!.Take());
        // Ten tries are more than ten runs can need, and the loop can't hang if the button stays
        // enabled; the assertion after it then fails.
        for (var i = 0; i < 10; i++)
            if (panel.older!.Interactable) game.Click(nameof(RunsPanel.OlderRuns));
        Assert.False(panel.older!.Interactable);
        Assert.True(panel.FirstShown < panel.Entries.Count);
        game.Click(nameof(RunsPanel.NewerRuns));
        Assert.True(panel.FirstShown >= 0 && panel.FirstShown % RunsPanel.Rows == 0);
    }

    /// <summary>
    /// In the third text one entry of four survives: x is no number, -1 is negative and the last
    /// has three fields. Null leaves the key unset, while the empty text is stored.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("12,3,4,0;x,1,2,0;5,-1,2,0;7,1,2", 1)]
    [InlineData("12,3,4,0;300,1,2,1", 2)]
    public void A_damaged_history_in_the_save_reads_what_it_can(string? saved, int runs)
    {
        var store = new MemorySaveStore();
        if (saved != null) store.SetString(RunHistory.HistoryKey, saved);
        Assert.Equal(runs, RunHistory.Read(store).Count);
        RunHistory.Add(store, new RunOutcome(10, 1, 1, true), 0);
        Assert.Equal(runs + 1, RunHistory.Read(store).Count);
    }

    [Fact]
    public void The_history_keeps_the_last_fifty_runs_and_the_totals_never_wrap()
    {
        var store = new MemorySaveStore();
        // Distances 0 to 59 add up to 1,770 but there is room for 5, so the total reaches the
        // limit at the fourth run (0 + 1 + 2 + 3 = 6) and must stay there.
        store.SetInt(RunHistory.DistanceKey, int.MaxValue - 5);
        for (var i = 0; i < 60; i++) RunHistory.Add(store, new RunOutcome(i, 0, 0, true), 0);
        var history = RunHistory.Read(store);
        Assert.Equal(RunHistory.Kept, history.Count);
        // Sixty runs less the fifty kept drops distances 0 to 9, and the oldest left comes first.
        // The run total still counts all sixty.
        Assert.Equal(10, history[0].Distance);
        Assert.Equal(59, history[^1].Distance);
        Assert.Equal(int.MaxValue, RunHistory.TotalsOf(store).Distance);
        Assert.Equal(60, RunHistory.TotalsOf(store).Runs);
    }
}
