/*
 * Shows recorded runs a page at a time and charts recent distances, kills and coins. OpenRuns
 * takes one snapshot of the recorder's library into _entries; paging, selecting, watching and
 * exporting then work on that list through _first and _selected. After either index changes,
 * ShowRows has to run, because it repaints the highlight and decides which buttons answer. The
 * chart and totals do not depend on that list: they are read from the store through RunHistory and
 * redrawn on opening.
 */
using System.Globalization;
using System.Numerics;
using Runfire.Engine;
using Runfire.Replay;

namespace Runfire.Frontend;

/// <summary>
/// The menu's Runs screen: the recorded runs, newest first (date, mode, distance, kills, coins), a chart of the
/// last runs' distances as a line over their kills and coins as bars with the best marked, the lifetime totals,
/// and buttons to watch the chosen run (the window plays it) or export its file for sharing.
/// </summary>
public class RunsPanel : Behaviour
{
    /// <summary>
    /// The page size: ShowRows indexes both row arrays up to it, so arrays assigned from elsewhere
    /// need at least this many slots.
    /// </summary>
    public const int Rows = 7;

    public SceneObject? panel;
    public Text?[] rowTexts = new Text?[Rows];
    public Image?[] rowImages = new Image?[Rows];
    public Text? message;
    public Text? totals;
    public Text? chartTop;
    public Text? chartEmpty;
    public Image? chart;
    public Button? watch;
    public Button? export;
    public Button? newer;
    public Button? older;

    /// <summary>The chart's colours: the distance line, the best run's marker, the kill and coin bars.</summary>
    public static readonly Color LineColor = new(40, 110, 200);
    public static readonly Color BestColor = new(60, 170, 70);
    public static readonly Color KillColor = new(215, 70, 55);
    public static readonly Color CoinColor = new(245, 185, 35);

    private IReadOnlyList<RunEntry> _entries = Array.Empty<RunEntry>();
    /// <summary>
    /// An index into _entries, not a row number. It is 0 even for an empty list, so read the choice
    /// through Chosen, which checks the range.
    /// </summary>
    private int _selected;
    private int _first;
    /// <summary>
    /// Chart images kept for reuse: the first _used belong to the current drawing, the rest are
    /// hidden. The list only grows.
    /// </summary>
    private readonly List<Image> _pieces = new();
    private int _used;

    public IReadOnlyList<RunEntry> Entries => _entries;
    public int Selected => _selected;

    /// <summary>The list entry in the first row (the list shows <see cref="Rows"/> at a time, newest first).</summary>
    public int FirstShown => _first;

    public void OpenRuns()
    {
        panel?.SetActive(true);
        // With no recorder in the world the list is empty, and the screen reads the same as when
        // nothing has been recorded.
        _entries = World.Single<RunRecorder>()?.Library() ?? Array.Empty<RunEntry>();
        _selected = _first = 0;
        Tell(_entries.Count == 0 ? "No runs recorded yet: every run you play is kept here." : "");
        ShowRows();
        DrawChart();
        ShowTotals();
    }

    public void CloseRuns() => panel?.SetActive(false);

    /// <summary>The menu's back key: closes the screen when it is open (true), else leaves the key to the menu.</summary>
    public bool Back()
    {
        if (panel is not { ActiveSelf: true }) return false;
        CloseRuns();
        return true;
    }

    public void SelectRun(int row)
    {
        // Refuses a press on a blank row of the last page: with 10 entries and _first at 7, row 3
        // would be entry 10, one past the end.
        if (row < 0 || _first + row >= _entries.Count) return;
        _selected = _first + row;
        Tell("");
        ShowRows();
    }

    public void OlderRuns() => Page(+Rows);

    public void NewerRuns() => Page(-Rows);

    private void Page(int by)
    {
        // The upper limit is the start of the last page: 15 entries give 14 / 7 * 7 = 14, but 14
        // entries give 7, so a full last page is not followed by an empty one.
        var first = Math.Clamp(_first + by, 0, Math.Max(0, (_entries.Count - 1) / Rows * Rows));
        // At either end the page stays put, and so does the selection, which a real page turn
        // moves to the first row.
        if (first == _first) return;
        _first = _selected = first;
        ShowRows();
    }

    public void WatchRun()
    {
        if (Chosen() is not { } entry) return;
        if (!entry.File.Playable)
        {
            Tell("This run was recorded by another version of the game, so it cannot be played here.");
            return;
        }
        // The request is a single object shared through the world, created on first use. Setting
        // Pending hands the run over; a second press replaces the run held there.
        var request = World.Single<WatchRequest>();
        if (request == null)
        {
            request = new WatchRequest();
            World.SetSingle(request);
        }
        request.Pending = entry.File;
        Tell("Playing the run again…");
    }

    public void ExportRun()
    {
        if (Chosen() is not { } entry || World.Single<RunRecorder>() is not { } recorder) return;
        // Disk and permission failures become a message on the screen; other exceptions pass
        // through to the caller.
        try
        {
            var path = recorder.Export(entry);
            Tell(path != null ? $"Exported to {path}" : "This game keeps its runs in memory only: nothing to export.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Tell($"The run could not be exported: {e.Message}");
        }
    }

    private RunEntry? Chosen() => _selected >= 0 && _selected < _entries.Count ? _entries[_selected] : null;

    private void Tell(string text)
    {
        if (message != null) message.Value = text;
    }

    private void ShowRows()
    {
        for (var i = 0; i < Rows; i++)
        {
            var at = _first + i;
            var shown = at < _entries.Count;
            rowImages[i]?.SceneObject.SetActive(shown);
            if (!shown) continue;
            if (rowTexts[i] is { } text) text.Value = Describe(_entries[at]);
            if (rowImages[i] is { } image) image.Color = at == _selected ? new Color(255, 236, 170) : Color.White;
        }
        if (newer != null) newer.Interactable = _first > 0;
        // With 15 entries, the page starting at 7 still has older runs (14 < 15), while the one
        // starting at 14 has none (21 > 15).
        if (older != null) older.Interactable = _first + Rows < _entries.Count;
        if (watch != null) watch.Interactable = Chosen() is { File.Playable: true };
        if (export != null) export.Interactable = Chosen() != null;
    }

    public static string Describe(RunEntry entry)
    {
        var h = entry.File.Header;
        var date = h.StartedUtc.ToLocalTime().ToString("MMM d HH:mm", CultureInfo.InvariantCulture);
        // The daily test comes first, so a daily run reads "Daily" whatever its mode.
        var mode = h.DailyDay >= 0 ? "Daily" : h.Mode == 1 ? "Boss" : "Normal";
        var figures = entry.File.Outcome is { } o ? $"{o.Distance} m   {o.Kills} kills   {o.Coins} coins" : "cut short";
        // The version note wins over "(quit)". A playable run with no outcome gets no note, as its
        // figures already say "cut short".
        var note = !entry.File.Playable ? "  (other version)" : entry.File.Outcome is { Finished: false } ? "  (quit)" : "";
        return $"{date}   {mode}   {figures}{note}";
    }

    private void ShowTotals()
    {
        var t = RunHistory.TotalsOf(Store);
        if (totals != null)
            totals.Value = string.Create(CultureInfo.InvariantCulture,
                $"Lifetime: {t.Runs:N0} runs, {t.Distance:N0} m\n{t.Kills:N0} kills, {t.Coins:N0} coins, best {Math.Max(0, Store.GetInt("highScore")):N0} m");
    }

    /// <summary>The last runs left to right: kills and coins as bars from the floor, distance as a line, the best ringed.</summary>
    private void DrawChart()
    {
        _used = 0;
        var runs = RunHistory.Read(Store);
        chartEmpty?.SceneObject.SetActive(runs.Count == 0);
        if (chart != null && runs.Count > 0)
        {
            var size = chart.Size;
            const float pad = 30;
            var w = size.X - 2 * pad;
            var h = size.Y - 2 * pad;
            // Pieces are anchored at the chart's centre, so its left edge is negative: a width of
            // 660 gives left = -330 + 30 = -300 and w = 600.
            var left = -size.X / 2 + pad;
            var floor = -size.Y / 2 + pad;
            // The floor of 1 keeps the later divisions from dividing by zero when every run scored
            // nothing.
            var maxDistance = Math.Max(1, runs.Max(r => r.Distance));
            var maxBar = Math.Max(1, runs.Max(r => Math.Max(r.Kills, r.Coins)));
            // A few runs spread over the chart; fifty fill it.
            var slot = w / Math.Max(runs.Count, 10);
            // Only a strictly longer run takes over, so on a tie the earlier one in the list is
            // marked.
            var best = 0;
            for (var i = 1; i < runs.Count; i++)
                if (runs[i].Distance > runs[best].Distance) best = i;
            Vector2? previous = null;
            for (var i = 0; i < runs.Count; i++)
            {
                var x = left + (i + 0.5f) * slot;
                var bar = MathF.Max(2, slot * 0.36f);
                // Kills and coins share one scale and fill at most 45% of the height. The two bars
                // meet at x, each shifted by half its width.
                Bar(x - bar / 2, floor, bar, runs[i].Kills / (float)maxBar * h * 0.45f, KillColor);
                Bar(x + bar / 2, floor, bar, runs[i].Coins / (float)maxBar * h * 0.45f, CoinColor);
                var point = new Vector2(x, floor + runs[i].Distance / (float)maxDistance * h);
                if (previous is { } p)
                {
                    // Dots close enough to read as a line, few enough that fifty steep runs stay a few hundred pieces.
                    var steps = Math.Max(1, (int)(Vector2.Distance(p, point) / LineDotSpacing));
                    // Both ends are left out because each run's own larger dot covers them: points
                    // 55 apart make 10 steps and 9 dots between.
                    for (var s = 1; s < steps; s++) Piece(Vector2.Lerp(p, point, s / (float)steps), new Vector2(6, 6), LineColor);
                }
                Piece(point, new Vector2(9, 9), LineColor);
                previous = point;
            }
            var top = new Vector2(left + (best + 0.5f) * slot, floor + runs[best].Distance / (float)maxDistance * h);
            Piece(top, new Vector2(19, 19), BestColor);
            Piece(top, new Vector2(9, 9), Color.White);
            if (chartTop != null) chartTop.Value = string.Create(CultureInfo.InvariantCulture, $"best of the last {runs.Count}: {runs[best].Distance:N0} m");
        }
        else if (chartTop != null) chartTop.Value = "";
        // Hides what a longer earlier drawing left over; with no runs _used is still 0, so the
        // whole chart is cleared.
        for (var i = _used; i < _pieces.Count; i++) _pieces[i].SceneObject.SetActive(false);
    }

    /// <summary>
    /// Slightly under the 6-unit dot size, so neighbours about touch. Steps round down, so a longer
    /// stretch has gaps of 5.5 or a little more.
    /// </summary>
    private const float LineDotSpacing = 5.5f;

    private void Bar(float centreX, float floor, float width, float height, Color color)
    {
        // A zero or tiny count leaves no bar at all.
        if (height < 1) return;
        Piece(new Vector2(centreX, floor + height / 2), new Vector2(width, height), color);
    }

    /// <summary>
    /// Takes the next kept image or creates one. Call it only while chart is set, since a new piece
    /// is parented to it. A reused image may have been a bar, dot or marker before, so each look
    /// property is written again.
    /// </summary>
    private void Piece(Vector2 at, Vector2 size, Color color)
    {
        Image piece;
        if (_used < _pieces.Count) piece = _pieces[_used];
        else
        {
            var obj = World.CreateObject("chartPiece", chart!.Transform, layer: Layers.UI);
            piece = obj.AddComponent<Image>();
            piece.RaycastTarget = false;
            _pieces.Add(piece);
        }
        _used++;
        piece.SceneObject.SetActive(true);
        piece.Sprite = null;
        piece.Anchor = new Vector2(0.5f, 0.5f);
        piece.AnchoredPosition = at;
        piece.Size = size;
        piece.Color = color;
    }
}
