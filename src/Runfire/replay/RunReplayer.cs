using System.Numerics;
using System.Text.Json;
using Runfire.Ads;
using Runfire.Ads.House;
using Runfire.Content;
using Runfire.Core;
using Runfire.Engine;
using Runfire.Testing.Bot;

namespace Runfire.Replay;

/// <summary>
/// Plays a run file again in a world of its own, booted as the recorded session was (seed, save, settings, first
/// scene) and fed what the session was fed, frame by frame, through the same frame code as play. It checks every
/// recorded state hash on the way and, at the end, the run's distance, coins and kills. The session before the run
/// plays too (a window shows only the run itself, <see cref="InRun"/>).
/// </summary>
public sealed class RunReplayer
{
    private readonly IReadOnlyList<RunRecord> _records;
    private int _next;
    private int _ticks = 16;
    private GameManager? _runManager;

    /// <summary>Refuses (<see cref="RunFileRefusedException"/>) a file another build recorded.</summary>
    public RunReplayer(RunFile file, GameAssets? assets = null, IPlatform? platform = null)
    {
        if (!file.Playable) throw new RunFileRefusedException("this run was recorded by another version of the game; it would not play as it went");
        File = file;
        _records = file.Records;
        var header = file.Header;
        var memory = new MemorySaveStore();
        // The notice comes up as it did at boot; its words and the kept file's place were the player's own.
        if (header.BootNotice != 0)
            memory.Notice = new StoreOpenNotice("The save was not as it should be when this run was recorded.",
                header.BootNotice == 1 ? "(set aside)" : null, header.BootNotice == 2);
        var store = new KeyTrackingStore(memory);
        foreach (var (key, number, text) in header.Store)
        {
            if (text != null) store.SetString(key, text);
            else store.SetInt(key, number);
        }
        store.Save();
        Store = store;
        World = RunfireGame.Create(store, header.Seed, platform, assets, AdSettingsOf(header.AdSettings));
        var libraries = new List<IReadOnlyList<RunEntry>>();
        foreach (var r in _records)
            if (r.Kind == RecordKind.Library) libraries.Add(r.Library!);
        var recorder = RunRecorder.InstallForReplay(World, libraries, _records.Where(r => r.Kind == RecordKind.Day).Select(r => r.A),
            _records.Where(r => r.Kind == RecordKind.WallClock).Select(r => (long)r.Hash));
        if (World.Services.Get<HouseAdDesk>() is { } desk) desk.WallClock = recorder.WallClock(desk.WallClock);
        World.GoOffline();
        RunfireGame.LoadStartScene(World, header.StartScene);
    }

    public RunFile File { get; }
    public GameWorld World { get; }
    public KeyTrackingStore Store { get; }

    public int HashesChecked { get; private set; }
    public int HashesMatched { get; private set; }

    /// <summary>The first frame at which the replay and the recording parted, or -1.</summary>
    public long FirstMismatchFrame { get; private set; } = -1;
    public string? Mismatch { get; private set; }

    public long Frame => World.Time.FrameCount;
    public bool Done => Frame >= File.LastFrame && _next >= _records.Count;
    public bool InRun => Frame >= File.Header.RunStartFrame;

    /// <summary>How far through the run itself the replay is, 0 to 1.</summary>
    public double Progress
    {
        get
        {
            var start = File.Header.RunStartFrame;
            var length = Math.Max(1, File.LastFrame - start);
            return Math.Clamp((Frame - start) / (double)length, 0, 1);
        }
    }

    /// <summary>The run's outcome as the replay has it now.</summary>
    public RunOutcome? Replayed => _runManager is { } m
        ? new RunOutcome(m.distanceAchived, m.coinsThisRun, m.killNumber, File.Outcome?.Finished ?? false) : null;

    /// <summary>Feeds what came before the next frame and runs it; false once the file has nothing more.</summary>
    public bool Step()
    {
        World.MakeCurrent();
        var frame = Frame;
        if (frame == File.Header.RunStartFrame || (_runManager == null && InRun))
            _runManager ??= World.Single<GameManager>();
        while (_next < _records.Count && _records[_next].Frame <= frame) Apply(_records[_next++]);
        if (Frame >= File.LastFrame) return false;
        World.Frame(FrameGrid.Seconds(_ticks));
        return true;
    }

    /// <summary>Plays the whole file as fast as it goes and says whether it matched the recording.</summary>
    public bool RunToEnd()
    {
        while (Step())
        {
        }
        return Matches;
    }

    /// <summary>Every hash so far agreed and, once done, the run came out as recorded.</summary>
    public bool Matches
    {
        get
        {
            if (FirstMismatchFrame >= 0) return false;
            if (!Done || File.Outcome is not { } recorded) return true;
            var replayed = Replayed;
            if (replayed is { } r && r.Distance == recorded.Distance && r.Coins == recorded.Coins && r.Kills == recorded.Kills) return true;
            Mismatch ??= $"the run came out otherwise: recorded {Describe(recorded)}, replayed {(replayed is { } x ? Describe(x) : "no run")}";
            return false;
        }
    }

    private void Apply(in RunRecord r)
    {
        switch (r.Kind)
        {
            case RecordKind.FrameTime: _ticks = Math.Max(1, r.A); break;
            case RecordKind.Key:
                if (Enum.IsDefined((Key)r.A)) World.Input.SetKey((Key)r.A, r.B == 1);
                break;
            case RecordKind.Pointer: World.Input.SetPointer(new Vector2(r.X, r.Y), r.B == 1); break;
            case RecordKind.Button:
                var order = World.Ui.DrawOrder;
                if (r.A >= 0 && r.A < order.Count && order[r.A].GetComponent<Button>() is { } button)
                    World.Ui.Use(button, (ButtonUse)r.B);
                else Part(r.Frame, $"the button pressed at frame {r.Frame} is not on the screen");
                break;
            case RecordKind.Hash:
                HashesChecked++;
                if (StateHash.Of(World, null) == r.Hash) HashesMatched++;
                else Part(r.Frame, $"the game's state differs from the recording at frame {r.Frame}");
                break;
        }
    }

    private void Part(long frame, string why)
    {
        if (FirstMismatchFrame >= 0) return;
        FirstMismatchFrame = frame;
        Mismatch = why;
    }

    private static string Describe(RunOutcome o) => $"{o.Distance} m, {o.Coins} coins, {o.Kills} kills";

    /// <summary>The recorded advert settings, with a key of this install's own (a run file never carries one).</summary>
    private static AdSettings? AdSettingsOf(string json)
    {
        if (string.IsNullOrEmpty(json)) return null;
        try
        {
            return JsonSerializer.Deserialize<AdSettings>(json) is { } s ? s with { SdkKey = new AdSettings().SdkKey } : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }

    /// <summary>What a run file keeps of the advert settings: everything that shapes play, no key.</summary>
    public static string AdSettingsText(AdSettings settings) => JsonSerializer.Serialize(settings with { SdkKey = "" });
}
