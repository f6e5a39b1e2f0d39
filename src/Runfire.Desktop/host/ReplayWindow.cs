using System.Numerics;
using Raylib_cs;
using Runfire.Desktop.Audio;
using Runfire.Desktop.Rendering;
using Runfire.Replay;

namespace Runfire.Desktop.Host;

/// <summary>
/// Watches a recorded run in the window. The session before the run plays first, unseen and as fast as it goes;
/// then the run plays through the same frame code as play, a frame of the file per step, at ×1, ×2 or ×4, and
/// can be paused. A strip along the foot of the screen shows the speed, the progress and the keys: Space or P
/// pauses, 1/2/4 or Tab picks the speed, Escape or Backspace goes back (so do the strip's buttons).
/// </summary>
public static class ReplayWindow
{
    private const float StripHeight = 64;
    private static readonly Color StripColor = new(20, 24, 40, 215);
    private static readonly Color BarBack = new(70, 76, 100, 255);
    private static readonly Color BarFill = new(250, 190, 40, 255);
    private static readonly Color Ink = new(255, 248, 230, 255);

    /// <summary>Plays the run until its end (holding the last frame until the player leaves) or until the player
    /// leaves; false when the window was closed meanwhile.</summary>
    public static bool Play(RunFile file, DesktopRenderer renderer, RaylibAudioOutput? audio, Action<string> log)
    {
        var replay = new RunReplayer(file);
        var wall = System.Diagnostics.Stopwatch.StartNew();
        var lastPoll = 0.0;
        // The session before the run: played, not drawn, the window kept answering.
        while (!replay.InRun && replay.Step())
        {
            if (wall.Elapsed.TotalSeconds - lastPoll < 0.1) continue;
            lastPoll = wall.Elapsed.TotalSeconds;
            Raylib.PollInputEvents();
            if (Raylib.WindowShouldClose()) return false;
        }
        if (audio != null) replay.World.Audio.Output = audio;
        var speed = 1;
        var paused = false;
        while (!Raylib.WindowShouldClose())
        {
            var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            var buttons = Buttons(box);
            var click = Raylib.IsMouseButtonPressed(MouseButton.Left) ? Raylib.GetMousePosition() : (Vector2?)null;
            bool Hit(int i) => click is { } c && Raylib.CheckCollisionPointRec(c, buttons[i]);
            if (Raylib.IsKeyPressed(KeyboardKey.Escape) || Raylib.IsKeyPressed(KeyboardKey.Backspace) || Hit(2)) break;
            if (Raylib.IsKeyPressed(KeyboardKey.Space) || Raylib.IsKeyPressed(KeyboardKey.P) || Hit(0)) paused = !paused;
            if (Raylib.IsKeyPressed(KeyboardKey.One)) speed = 1;
            if (Raylib.IsKeyPressed(KeyboardKey.Two)) speed = 2;
            if (Raylib.IsKeyPressed(KeyboardKey.Four)) speed = 4;
            if (Raylib.IsKeyPressed(KeyboardKey.Tab) || Hit(1)) speed = speed == 4 ? 1 : speed * 2;
            if (!paused)
                for (var i = 0; i < speed && !replay.Done; i++) replay.Step();
            audio?.Update();
            Raylib.BeginDrawing();
            renderer.Draw(replay.World, box);
            DrawStrip(box, buttons, replay, speed, paused);
            Raylib.EndDrawing();
        }
        if (!replay.Matches) log($"replay: the run did not play as recorded: {replay.Mismatch}");
        // The key that left must not reach the menu as a fresh press.
        while (!Raylib.WindowShouldClose() && (Raylib.IsKeyDown(KeyboardKey.Escape) || Raylib.IsKeyDown(KeyboardKey.Backspace)))
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
        return !Raylib.WindowShouldClose();
    }

    /// <summary>Pause, speed and back, at the strip's left, in window pixels.</summary>
    private static Rectangle[] Buttons(Letterbox box)
    {
        var rects = new Rectangle[3];
        for (var i = 0; i < 3; i++)
        {
            var (x, y, w, h) = box.ToWindowRect(16 + i * 112, 10, 100, StripHeight - 20);
            rects[i] = new Rectangle(x, y, w, h);
        }
        return rects;
    }

    private static void DrawStrip(Letterbox box, Rectangle[] buttons, RunReplayer replay, int speed, bool paused)
    {
        var (sx, sy, sw, sh) = box.ToWindowRect(0, 0, 1280, StripHeight);
        Raylib.DrawRectangleRec(new Rectangle(sx, sy, sw, sh), StripColor);
        string[] captions = [paused ? "Play" : "Pause", $"x{speed}", "Back"];
        var font = (int)MathF.Max(10, 22 * box.Scale);
        for (var i = 0; i < buttons.Length; i++)
        {
            Raylib.DrawRectangleRounded(buttons[i], 0.4f, 6, i == 2 ? new Color(220, 90, 60, 255) : new Color(60, 130, 210, 255));
            var width = Raylib.MeasureText(captions[i], font);
            Raylib.DrawText(captions[i], (int)(buttons[i].X + (buttons[i].Width - width) / 2), (int)(buttons[i].Y + (buttons[i].Height - font) / 2),
                font, Ink);
        }
        var (bx, by, bw, bh) = box.ToWindowRect(370, 24, 560, 16);
        Raylib.DrawRectangleRounded(new Rectangle(bx, by, bw, bh), 0.5f, 6, BarBack);
        Raylib.DrawRectangleRounded(new Rectangle(bx, by, MathF.Max(bh, bw * (float)replay.Progress), bh), 0.5f, 6, BarFill);
        var figures = replay.Replayed is { } o ? $"{o.Distance} m  {o.Kills} kills  {o.Coins} coins" : "";
        var state = replay.Done ? "end of the run" : paused ? "paused" : "replay";
        var (tx, ty, _, _) = box.ToWindowRect(950, 20, 320, 24);
        Raylib.DrawText($"{state}   {figures}", (int)tx, (int)ty, (int)MathF.Max(10, 20 * box.Scale), Ink);
    }
}
