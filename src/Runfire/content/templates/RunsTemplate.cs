/*
 * Builds the screen that lists recorded runs beside a chart, and the main-menu button that opens
 * it. The RunsPanel component is made first because it receives the clicks and holds the
 * references to the rows, chart, labels and buttons. The card's contents are made in a callback
 * given to MenuUi.DialogWhenShown, while the opening button is made directly in Build. Texts that
 * depend on the runs start empty and are left for RunsPanel to fill.
 */
using System.Numerics;
using Runfire.Engine;
using Runfire.Frontend;

namespace Runfire.Content;

/// <summary>The menu's Runs screen: the list of recorded runs on the left, the chart and the lifetime totals on the
/// right, Watch, Export and Back beneath; and the Runs button on the main menu that opens it.</summary>
internal static class RunsTemplate
{
    private static readonly Vector2 RowSize = new(610, 52);
    private static readonly Vector2 ChartSize = new(510, 330);

    public static RunsPanel Build(GameWorld world, SceneObject mainPanel)
    {
        var root = MenuUi.Canvas(world, "runsPanel", 4);
        var runs = root.AddComponent<RunsPanel>();
        runs.panel = root;
        // The fields set inside this callback have no value from here until it has run, so code in
        // RunsPanel must not count on them earlier.
        MenuUi.DialogWhenShown(world, root, new Vector2(1220, 680), "Runs", 296, card =>
        {
            // The loop index is the row's identity: it is passed to SelectRun and also places the
            // row in rowImages and rowTexts, so the three must stay in step. Rows are 60 apart and
            // 52 high, which leaves gaps of 8; the first is centred at 214, the second at 154.
            for (var i = 0; i < RunsPanel.Rows; i++)
            {
                var row = MenuUi.Button(world, card, $"run{i + 1}", "", new Vector2(-280, 214 - i * 60), runs, nameof(RunsPanel.SelectRun), i,
                    look: "panel", size: RowSize);
                runs.rowImages[i] = row.SceneObject.GetComponent<Image>();
                var text = MenuUi.Label(world, row.SceneObject, "caption", "", new Vector2(0, 2), 19, RowSize - new Vector2(30, 10),
                    align: TextAlign.Left);
                // Lets a touch on the text reach the row button beneath it.
                text.RaycastTarget = false;
                runs.rowTexts[i] = text;
            }

            // The paging buttons flank the bottom row, so the message line above it has the card's whole width: an
            // export's path is long.
            runs.newer = MenuUi.Button(world, card, "newer", "Newer", new Vector2(-512, -278), runs,
                nameof(RunsPanel.NewerRuns), look: "button_blue", size: new Vector2(150, 52), fontSize: 24);
            // At 512 with a width of 150 its inner edge is at 437, clear of Back, which ends at
            // 410. Newer and Watch mirror this on the left.
            runs.older = MenuUi.Button(world, card, "older", "Older", new Vector2(512, -278), runs,
                nameof(RunsPanel.OlderRuns), look: "button_blue", size: new Vector2(150, 52), fontSize: 24);

            // Spans x 70 to 580, while the rows end at 25 and the card at 610. Its lower edge is
            // at y -85, just above the legend.
            runs.chart = MenuUi.Panel(world, card, "chart", ChartSize, new Vector2(325, 80));
            runs.chart.RaycastTarget = false;
            runs.chart.Color = new Color(250, 246, 236);
            runs.chartTop = MenuUi.Label(world, card, "chartTop", "", new Vector2(325, 266), 22, new Vector2(520, 32));
            runs.chartEmpty = MenuUi.Label(world, runs.chart.SceneObject, "empty", "Your runs will be drawn here.", Vector2.Zero, 24,
                new Vector2(480, 40));
            // The swatches take their colours from RunsPanel's own fields, so a changed colour
            // there carries over to the legend.
            Legend(world, card, "legendDistance", "distance", RunsPanel.LineColor, new Vector2(140, -108));
            Legend(world, card, "legendKills", "kills", RunsPanel.KillColor, new Vector2(300, -108));
            Legend(world, card, "legendCoins", "coins", RunsPanel.CoinColor, new Vector2(430, -108));
            runs.totals = MenuUi.Label(world, card, "totals", "", new Vector2(325, -160), 20, new Vector2(520, 60));

            runs.message = MenuUi.Label(world, card, "message", "", new Vector2(0, -214), 20, new Vector2(1160, 34));
            runs.watch = MenuUi.Button(world, card, "watch", "Watch", new Vector2(-300, -278), runs, nameof(RunsPanel.WatchRun),
                look: "button_green", size: new Vector2(220, 64));
            runs.export = MenuUi.Button(world, card, "export", "Export", new Vector2(0, -278), runs, nameof(RunsPanel.ExportRun),
                look: "button_blue", size: new Vector2(220, 64));
            MenuUi.Button(world, card, "back", "Back", new Vector2(300, -278), runs, nameof(RunsPanel.CloseRuns),
                look: "button_orange", size: new Vector2(220, 64)).FocusFirst = true;
        });

        // Made outside the callback, since this button must exist before the dialog has ever been
        // opened.
        MenuUi.Button(world, mainPanel, "runs", "Runs", new Vector2(130, -130), runs, nameof(RunsPanel.OpenRuns),
            look: "button_blue", size: new Vector2(200, 64), anchor: MenuUi.TopLeft, fontSize: 26);
        return runs;
    }

    private static void Legend(GameWorld world, SceneObject card, string name, string caption, Color color, Vector2 at)
    {
        // No picture is named, so the swatch is marked by its colour alone. The caption is 100
        // wide and centred 64 to the right, so it starts at 14, just past the swatch's edge at 11.
        var swatch = MenuUi.Picture(world, card, name, null, new Vector2(22, 22), at);
        swatch.Color = color;
        MenuUi.Label(world, card, name + "Caption", caption, at + new Vector2(64, 2), 20, new Vector2(100, 30), align: TextAlign.Left);
    }
}
