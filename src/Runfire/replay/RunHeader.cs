namespace Runfire.Replay;

/// <summary>
/// The start of a run file: what the game was booted with (seed, first scene, the whole save, the advert settings),
/// so the session can be played again from its first frame, and the run's own facts for the Runs list.
/// </summary>
public sealed record RunHeader
{
    /// <summary>The build that recorded the run; a replay by any other build is refused.</summary>
    public string Build { get; init; } = RunFile.CurrentBuild;
    public int Seed { get; init; }
    public string? StartScene { get; init; }
    public IReadOnlyList<(string Key, int Number, string? Text)> Store { get; init; } = Array.Empty<(string, int, string?)>();
    public string AdSettings { get; init; } = "";

    /// <summary>Frames the session had run when the run began (the replay plays those unseen first).</summary>
    public long RunStartFrame { get; init; }
    public DateTime StartedUtc { get; init; }
    public int Mode { get; init; }
    public int Character { get; init; }
    public int Weapon { get; init; }
    public int Coins { get; init; }

    /// <summary>What the player was told about the save at boot: 0 nothing, 1 a damaged save was set aside, 2 progress
    /// is not being saved. (Which file and where stay on the player's machine.)</summary>
    public int BootNotice { get; init; }

    /// <summary>The calendar day (UTC, days since 2000-01-01) of a daily run, else -1.</summary>
    public int DailyDay { get; init; } = -1;

    public void WriteTo(TapeWriter tape)
    {
        tape.Text(Build);
        tape.Signed(Seed);
        tape.Text(StartScene ?? "");
        tape.Text(AdSettings);
        tape.Varint((ulong)Store.Count);
        foreach (var (key, number, text) in Store)
        {
            tape.Text(key);
            tape.Byte(text != null ? (byte)1 : (byte)0);
            if (text != null) tape.Text(text);
            else tape.Signed(number);
        }
        tape.Varint((ulong)RunStartFrame);
        tape.Signed(StartedUtc.Ticks);
        tape.Signed(Mode);
        tape.Signed(Character);
        tape.Signed(Weapon);
        tape.Signed(Coins);
        tape.Signed(DailyDay);
        tape.Signed(BootNotice);
    }

    /// <summary>Reads the header after the build, which the caller has checked.</summary>
    public static RunHeader ReadFrom(TapeReader tape, string build)
    {
        var seed = tape.Int();
        var scene = tape.Text();
        var ads = tape.Text();
        var count = tape.Varint();
        var store = new List<(string, int, string?)>();
        for (ulong i = 0; i < count; i++)
        {
            var key = tape.Text();
            store.Add(tape.Byte() == 1 ? (key, 0, tape.Text()) : (key, tape.Int(), null));
        }
        return new RunHeader
        {
            Build = build, Seed = seed, StartScene = scene.Length > 0 ? scene : null, AdSettings = ads, Store = store,
            RunStartFrame = checked((long)tape.Varint()),
            StartedUtc = new DateTime(Math.Clamp(tape.Signed(), DateTime.MinValue.Ticks, DateTime.MaxValue.Ticks), DateTimeKind.Utc),
            Mode = tape.Int(), Character = tape.Int(), Weapon = tape.Int(), Coins = tape.Int(), DailyDay = tape.Int(), BootNotice = tape.Int(),
        };
    }
}
