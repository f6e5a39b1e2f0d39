/*
 * Wraps one game world so that code can drive it frame by frame. Start builds the world and loads
 * the first scene; after that, time moves only through Step, which RunFor and RunUntil call.
 * Clicks, presses and keys act on the world's UI and input without running a frame, so a caller
 * steps afterwards to let frame code respond. Methods that may run game code or read its names
 * first make this world the current one, since several can exist at once. Dispose ends the
 * recording and releases the store.
 */
using Runfire.Engine;

namespace Runfire.Testing;

/// <summary>
/// The whole game without a window: frames of exactly 1/60 s, silent audio that records what played, and
/// the same on-screen controls a player uses. Tests, the bot and soak runs drive the game through it.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const double FrameSeconds = RunfireGame.FrameSeconds;

    private HeadlessGame(GameWorld world, RecordingAudioOutput audio)
    {
        World = world;
        Audio = audio;
    }

    internal GameWorld World { get; }
    internal RecordingAudioOutput Audio { get; }

    /// <summary>Boots at scene 0 like the platform (or at <see cref="HeadlessOptions.StartScene"/>).</summary>
    public static HeadlessGame Start(HeadlessOptions? options = null)
    {
        options ??= new HeadlessOptions();
        // Saved values go into whichever store is used, overwriting equal keys in one the caller
        // supplied, and must be there before the world is created on it.
        var store = options.Store ?? new MemorySaveStore();
        if (options.Saved != null)
            foreach (var (key, value) in options.Saved) store.SetInt(key, value);
        var world = RunfireGame.Create(store, options.Seed, runs: options.Runs);
        world.GoOffline();
        var audio = new RecordingAudioOutput(() => world.Time.RealTime);
        // Set before the start scene loads, so sounds played during loading are recorded too.
        world.Audio.Output = audio;
        var game = new HeadlessGame(world, audio);
        RunfireGame.LoadStartScene(world, options.StartScene);
        return game;
    }

    public string SceneName => World.Scenes.CurrentName;
    public ISaveStore Store => World.Store;
    public IReadOnlyList<string> Log => World.Log.Lines;
    public double TimeScale => World.Time.TimeScale;

    public void Step(int frames = 1)
    {
        World.MakeCurrent();
        for (var i = 0; i < frames; i++) World.Frame(FrameSeconds);
    }

    /// <summary>
    /// Rounds to whole frames: 0.5 s is 30 frames, and 0.02 s (1.2 frames) is one.
    /// </summary>
    public void RunFor(double seconds) => Step((int)Math.Round(seconds / FrameSeconds));

    public bool RunUntil(Func<bool> condition, double maxSeconds)
    {
        // The condition may read the game's names before its first frame.
        World.MakeCurrent();
        var frames = (int)Math.Round(maxSeconds / FrameSeconds);
        for (var i = 0; i < frames; i++)
        {
            // Tested before each frame and once more after the last, so a condition that already
            // holds costs no frame, and a maxSeconds of 0 still tests it once.
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    public void Click(string handler)
    {
        World.MakeCurrent();
        var button = World.Ui.TopmostButtonBinding(handler)
            ?? throw new InvalidOperationException($"no active, interactable button is bound to {handler}");
        World.Ui.Click(button);
    }

    public void Press(string handler)
    {
        World.MakeCurrent();
        var button = World.Ui.TopmostButtonBinding(handler, pointerDownOnly: true)
            ?? throw new InvalidOperationException($"no active, interactable control has the pointer-down handler {handler}");
        World.Ui.PointerDown(button);
    }

    public void Release(string handler)
    {
        World.MakeCurrent();
        // Looks the control up afresh instead of remembering the one pressed, so it must still be
        // active and interactable at release, or this throws.
        var button = World.Ui.TopmostButtonBinding(handler, pointerDownOnly: true)
            ?? throw new InvalidOperationException($"no active, interactable control has the pointer-down handler {handler}");
        World.Ui.PointerUp(button);
    }

    public void KeyDown(string key) => World.Input.SetKey(InputState.ParseKey(key), true);
    public void KeyUp(string key) => World.Input.SetKey(InputState.ParseKey(key), false);

    public T? Find<T>() where T : class
    {
        // A test reads the names of the game it last touched.
        World.MakeCurrent();
        // A match on an active object wins at once; the first one on an inactive object is kept
        // only as a fallback.
        T? inactive = null;
        foreach (var obj in World.Objects)
        {
            if (obj.IsDestroyed) continue;
            foreach (var c in obj.Components)
            {
                if (c is not T t || c.IsRemoved) continue;
                if (obj.ActiveInHierarchy) return t;
                inactive ??= t;
            }
        }
        return inactive;
    }

    public IEnumerable<T> FindAll<T>() where T : class
    {
        // As an iterator, this runs none of its body, this call included, until the result is
        // enumerated.
        World.MakeCurrent();
        // Walks a copy, so the caller may create or destroy objects between results; those
        // destroyed meanwhile are skipped, and inactive ones are returned.
        foreach (var obj in World.Objects.ToArray())
        {
            if (obj.IsDestroyed) continue;
            foreach (var c in obj.Components)
                if (c is T t && !c.IsRemoved) yield return t;
        }
    }

    public void Dispose()
    {
        // The recorder, if there is one, stops while the store is still open. The store is
        // disposed last, even when the caller passed it in through the options.
        World.Single<Runfire.Replay.RunRecorder>()?.Stop();
        World.Web.Dispose();
        (World.Store as IDisposable)?.Dispose();
    }
}
