using Runfire.Replay;

namespace Runfire.Tests.Replay;

/// <summary>The runs folder keeps the newest runs and each mode's longest, and lets the rest go.</summary>
public class FolderRunSinkTests
{
    private static void Write(FolderRunSink sink, DateTime started, int mode, int distance, int daily = -1)
    {
        var header = new RunHeader { Seed = 1, StartedUtc = started, Mode = mode, DailyDay = daily };
        var tape = new TapeWriter();
        RunFile.WriteStart(tape, header);
        new RunRecord(10, RecordKind.End, A: distance, D: 1).WriteTo(tape);
        var output = sink.Open(header);
        output.Append(tape.Written);
        output.Close(header, new RunOutcome(distance, 0, 0, true));
    }

    [Fact]
    public void The_newest_twenty_and_the_longest_of_each_mode_are_kept()
    {
        var folder = Directory.CreateTempSubdirectory("runfire-runs-");
        try
        {
            var sink = new FolderRunSink(folder.FullName);
            var t = new DateTime(2026, 12, 1, 8, 0, 0, DateTimeKind.Utc);
            Write(sink, t, mode: 1, distance: 900); // the best boss run, long ago
            Write(sink, t.AddSeconds(1), mode: 0, distance: 800); // the best normal run
            Write(sink, t.AddSeconds(2), mode: 0, distance: 5, daily: 9000); // the only daily run
            Write(sink, t.AddSeconds(3), mode: 0, distance: 1); // nothing special: goes
            for (var i = 0; i < 25; i++) Write(sink, t.AddMinutes(1 + i), mode: i % 2, distance: 10 + i);

            var kept = sink.List();
            Assert.Equal(FolderRunSink.KeepLast + 3, kept.Count);
            Assert.Equal(t.AddMinutes(25), kept[0].File.Header.StartedUtc);
            Assert.Contains(kept, e => e.File.Outcome!.Value.Distance == 900);
            Assert.Contains(kept, e => e.File.Outcome!.Value.Distance == 800);
            Assert.Contains(kept, e => e.File.Header.DailyDay == 9000);
            Assert.DoesNotContain(kept, e => e.File.Outcome!.Value.Distance == 1);
            // Two runs in one second get names of their own.
            Write(sink, t.AddMinutes(25), mode: 0, distance: 3);
            Assert.Equal(2, sink.List().Count(e => e.File.Header.StartedUtc == t.AddMinutes(25)));
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }
}
