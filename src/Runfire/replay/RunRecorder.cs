using System.Numerics;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Testing.Bot;

namespace Runfire.Replay;

/// <summary>
/// Writes down everything a session is given from outside: each frame's length (on <see cref="FrameGrid"/>), the
/// keys and the pointer the host feeds, and the buttons it works directly (keys driving the on-screen controls,
/// the autoplayer, tests), each with the frame it came before, plus a state hash every <see cref="HashEvery"/>
/// frames. The session replays from its boot, so each run's file holds the boot (seed, save, settings) and the
/// session up to the run's end. A run is the life of one gameplay manager: from the frame it is first seen to
/// the frame another one, or none, is.
/// </summary>
public sealed class RunRecorder
{
    public const int HashEvery = 1000;

    /// <summary>Frames between hand-overs to the file: a kill loses two seconds of a run at most.</summary>
    public const int FlushEvery = 120;

    private readonly GameWorld _world;
    private readonly IRunSink _sink;
    private readonly RunHeader _boot;
    private readonly Func<DateTime> _utcNow;
    private readonly TapeWriter _session = new();
    private readonly FrameGrid _grid = new();
    private int _ticks = -1;
    private IRunOutput? _out;
    private RunHeader? _run;
    private GameManager? _runManager;
    private int _appended;
    private long _lastFlush;
    private bool _stopped;

    /// <summary>In a replay: the lists the Runs screen read live, in the order it read them.</summary>
    private readonly Queue<IReadOnlyList<RunEntry>>? _replayedLibrary;

    /// <summary>In a replay: the days the game read live.</summary>
    private readonly Queue<int>? _replayedDays;

    /// <summary>In a replay: the wall clock's readings live.</summary>
    private readonly Queue<long>? _replayedClock;

    private RunRecorder(GameWorld world, IRunSink sink, RunHeader boot, Func<DateTime> utcNow,
        Queue<IReadOnlyList<RunEntry>>? replayedLibrary = null, Queue<int>? replayedDays = null, Queue<long>? replayedClock = null)
    {
        _replayedClock = replayedClock;
        _replayedLibrary = replayedLibrary;
        _replayedDays = replayedDays;
        _world = world;
        _sink = sink;
        _boot = boot;
        _utcNow = utcNow;
    }

    /// <summary>Where the runs go, and where the Runs screen lists them from.</summary>
    public IRunSink Sink => _sink;

    /// <summary>A run is being recorded now (its file is the newest the sink keeps).</summary>
    public bool RunGoing => _out != null;

    /// <summary>The file of the run going on now, when the sink writes files.</summary>
    public string? CurrentPath => _out?.Path;


    /// <summary>Starts recording a world just made, before its first scene: the save as it is now is the boot.</summary>
    public static RunRecorder Install(GameWorld world, IRunSink sink, int seed, string adSettings, Func<DateTime>? utcNow = null)
    {
        var notice = world.Store.Notice;
        var boot = new RunHeader
        {
            Seed = seed, Store = world.Store.Snapshot(), AdSettings = adSettings,
            BootNotice = notice == null ? 0 : notice.SetAsidePath != null ? 1 : 2,
        };
        var recorder = new RunRecorder(world, sink, boot, utcNow ?? (() => DateTime.UtcNow));
        world.SetSingle(recorder);
        world.Input.KeyFed = recorder.OnKey;
        world.Input.PointerFed = recorder.OnPointer;
        world.Ui.HostUsed = recorder.OnButton;
        world.FrameTimeFilter = recorder.OnFrame;
        return recorder;
    }

    /// <summary>
    /// The recorder of a replay's world: it does to the save what the live one did (the history of runs), and hands
    /// the Runs screen the lists it had live, but writes nothing anywhere.
    /// </summary>
    public static RunRecorder InstallForReplay(GameWorld world, IEnumerable<IReadOnlyList<RunEntry>> libraries, IEnumerable<int> days,
        IEnumerable<long> clock)
    {
        var recorder = new RunRecorder(world, new MemoryRunSink(), new RunHeader(), () => DateTime.UnixEpoch,
            new Queue<IReadOnlyList<RunEntry>>(libraries), new Queue<int>(days), new Queue<long>(clock));
        world.SetSingle(recorder);
        world.FrameTimeFilter = recorder.OnFrame;
        return recorder;
    }

    /// <summary>The kept runs, newest first, for the Runs screen. What is on the disk is outside the session, so
    /// the list is written down as it was read, and a replay is handed the same.</summary>
    public IReadOnlyList<RunEntry> Library()
    {
        if (_replayedLibrary != null) return _replayedLibrary.Count > 0 ? _replayedLibrary.Dequeue() : Array.Empty<RunEntry>();
        IReadOnlyList<RunEntry> list;
        try
        {
            list = _sink.List();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            list = Array.Empty<RunEntry>();
        }
        Add(new RunRecord(_world.Time.FrameCount, RecordKind.Library, Library: list));
        return list;
    }

    /// <summary>Today's calendar day (UTC), written down as read, so a replay of a daily run is of the same day.</summary>
    public int Today()
    {
        if (_replayedDays != null) return _replayedDays.Count > 0 ? _replayedDays.Dequeue() : -1;
        var day = DailyRun.DayOf(_world.Lasting<DailyRunState>().Clock());
        Add(new RunRecord(_world.Time.FrameCount, RecordKind.Day, A: day));
        return day;
    }

    /// <summary>A wall clock that is written down as it is read (live) or reads what was written (in a replay).</summary>
    public Func<DateTimeOffset> WallClock(Func<DateTimeOffset> inner) => () =>
    {
        if (_replayedClock != null)
            return _replayedClock.Count > 0 ? DateTimeOffset.FromUnixTimeMilliseconds(_replayedClock.Dequeue()) : inner();
        var now = inner();
        Add(new RunRecord(_world.Time.FrameCount, RecordKind.WallClock, Hash: (ulong)now.ToUnixTimeMilliseconds()));
        return now;
    };

    /// <summary>Copies a kept run for sharing (a replay copies nothing).</summary>
    public string? Export(RunEntry entry) => _replayedLibrary != null ? null : _sink.Export(entry);

    /// <summary>The first scene the session was booted into (null: scene 0).</summary>
    public string? StartScene { get; set; }

    private void OnKey(Key key, bool held)
    {
        if (!_world.InFrame) Add(new RunRecord(_world.Time.FrameCount, RecordKind.Key, A: (int)key, B: held ? 1 : 0));
    }

    private void OnPointer(Vector2 at, bool held)
    {
        if (!_world.InFrame) Add(new RunRecord(_world.Time.FrameCount, RecordKind.Pointer, X: at.X, Y: at.Y, B: held ? 1 : 0));
    }

    private void OnButton(Button button, ButtonUse use)
    {
        var order = _world.Ui.DrawOrder;
        for (var i = 0; i < order.Count; i++)
        {
            if (order[i].GetComponent<Button>() != button) continue;
            Add(new RunRecord(_world.Time.FrameCount, RecordKind.Button, A: i, B: (int)use));
            return;
        }
    }

    private double OnFrame(double seconds)
    {
        var frame = _world.Time.FrameCount;
        if (!_stopped) WatchRun(frame);
        var ticks = _grid.Ticks(seconds);
        if (ticks != _ticks)
        {
            _ticks = ticks;
            Add(new RunRecord(frame, RecordKind.FrameTime, A: ticks));
        }
        if (frame > 0 && frame % HashEvery == 0) Add(new RunRecord(frame, RecordKind.Hash, Hash: StateHash.Of(_world, null)));
        if (_out != null && frame - _lastFlush >= FlushEvery)
        {
            Add(new RunRecord(frame, RecordKind.Mark));
            Flush(frame);
        }
        return FrameGrid.Seconds(ticks);
    }

    private void WatchRun(long frame)
    {
        var manager = _world.Single<GameManager>();
        if (manager is { IsRemoved: true }) manager = null;
        if (manager == _runManager) return;
        if (_runManager != null) EndRun(frame, finished: true);
        if (manager != null) StartRun(manager, frame);
    }

    private void StartRun(GameManager manager, long frame)
    {
        _runManager = manager;
        var store = _world.Store;
        _run = _boot with
        {
            StartScene = StartScene, RunStartFrame = frame, StartedUtc = _utcNow(),
            Mode = store.GetInt("ModeSelected"), Character = store.GetInt("SelectedPlayer"), Weapon = store.GetInt("GunIndex"),
            Coins = store.GetInt("coinAchived"), DailyDay = DailyRun.ActiveDay(_world),
        };
        if (_replayedLibrary != null) return;
        var start = new TapeWriter(1024);
        RunFile.WriteStart(start, _run);
        Guarded(() =>
        {
            _out = _sink.Open(_run);
            _out.Append(start.Written);
            _out.Append(_session.Written);
        });
        _appended = _session.Length;
        _lastFlush = frame;
    }

    private void EndRun(long frame, bool finished)
    {
        var manager = _runManager!;
        _runManager = null;
        if (_run == null) return;
        var outcome = new RunOutcome(manager.distanceAchived, manager.coinsThisRun, manager.killNumber, finished);
        RunHistory.Add(_world.Store, outcome, _run.Mode);
        Flush(frame);
        var end = new TapeWriter(32);
        new RunRecord(frame, RecordKind.End, A: outcome.Distance, B: outcome.Coins, C: outcome.Kills, D: finished ? 1 : 0).WriteTo(end);
        var output = _out;
        var run = _run;
        _out = null;
        if (output == null) return;
        Guarded(() =>
        {
            output.Append(end.Written);
            output.Close(run, outcome);
        });
    }

    /// <summary>The session ends (the game quits): a run still going is written down as far as it got.</summary>
    public void Stop()
    {
        if (_stopped) return;
        _stopped = true;
        if (_runManager != null) EndRun(_world.Time.FrameCount, finished: false);
    }

    private void Add(in RunRecord record) => record.WriteTo(_session);

    private void Flush(long frame)
    {
        _lastFlush = frame;
        if (_out == null || _appended == _session.Length) return;
        var output = _out;
        Guarded(() => output.Append(_session.From(_appended)));
        _appended = _session.Length;
    }

    /// <summary>A disk that fails stops the recording of this run, never the run.</summary>
    private void Guarded(Action write)
    {
        try
        {
            write();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _world.Log.Write($"runs: this run is not being recorded: {e.Message}");
            _out = null;
        }
    }
}
