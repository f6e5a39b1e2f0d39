using System.Globalization;
using System.Text;
using Runfire.Engine;

namespace Runfire.Replay;

/// <summary>
/// The figures of the last <see cref="Kept"/> runs and the lifetime totals, kept in the save (run files come and
/// go; the chart and the totals stay). The runs are one string, "distance,kills,coins,mode" per run, oldest
/// first; a value that does not read is left out rather than trusted.
/// </summary>
public static class RunHistory
{
    public const int Kept = 50;
    public const string HistoryKey = "rfRunHistory";
    public const string RunsKey = "rfRunsTotal";
    public const string DistanceKey = "rfDistanceTotal";
    public const string KillsKey = "rfKillsTotal";
    public const string CoinsKey = "rfCoinsTotal";

    public readonly record struct Entry(int Distance, int Kills, int Coins, int Mode);

    public readonly record struct Totals(int Runs, long Distance, long Kills, long Coins);

    public static void Add(ISaveStore store, RunOutcome outcome, int mode)
    {
        var runs = Read(store);
        runs.Add(new Entry(outcome.Distance, outcome.Kills, outcome.Coins, mode));
        if (runs.Count > Kept) runs.RemoveRange(0, runs.Count - Kept);
        var text = new StringBuilder();
        foreach (var r in runs)
        {
            if (text.Length > 0) text.Append(';');
            text.Append(CultureInfo.InvariantCulture, $"{r.Distance},{r.Kills},{r.Coins},{r.Mode}");
        }
        store.SetString(HistoryKey, text.ToString());
        store.SetInt(RunsKey, Saturating(store.GetInt(RunsKey), 1));
        store.SetInt(DistanceKey, Saturating(store.GetInt(DistanceKey), outcome.Distance));
        store.SetInt(KillsKey, Saturating(store.GetInt(KillsKey), outcome.Kills));
        store.SetInt(CoinsKey, Saturating(store.GetInt(CoinsKey), outcome.Coins));
    }

    public static List<Entry> Read(ISaveStore store)
    {
        var runs = new List<Entry>();
        var text = store.GetString(HistoryKey);
        if (string.IsNullOrEmpty(text)) return runs;
        foreach (var part in text.Split(';'))
        {
            var f = part.Split(',');
            if (f.Length != 4 || !Whole(f[0], out var d) || !Whole(f[1], out var k) || !Whole(f[2], out var c) || !int.TryParse(f[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var m))
                continue;
            runs.Add(new Entry(d, k, c, m));
        }
        if (runs.Count > Kept) runs.RemoveRange(0, runs.Count - Kept);
        return runs;
    }

    public static Totals TotalsOf(ISaveStore store) => new(
        Math.Max(0, store.GetInt(RunsKey)), Math.Max(0, store.GetInt(DistanceKey)),
        Math.Max(0, store.GetInt(KillsKey)), Math.Max(0, store.GetInt(CoinsKey)));

    private static bool Whole(string s, out int value) =>
        int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out value);

    /// <summary>Totals stop at the largest whole number rather than wrap to a negative one.</summary>
    private static int Saturating(int total, int more) => (int)Math.Clamp((long)Math.Max(0, total) + Math.Max(0, more), 0, int.MaxValue);
}
