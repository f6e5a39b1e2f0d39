using System.Reflection;

namespace Runfire.Replay;

/// <summary>
/// A recorded run as read back: its header, its records in the order they happened, and how it came out (none
/// when the game was killed first; then <see cref="LastFrame"/> says how far the file goes). A file cut off in
/// the middle of a record keeps every record before the cut.
/// </summary>
public sealed class RunFile
{
    public const string Extension = ".rfrun";
    public const int FormatVersion = 1;
    private static ReadOnlySpan<byte> Magic => "RFRUN"u8;

    /// <summary>
    /// This build's name: the version and the identities of the game's and the engine's code. A deterministic build
    /// of the same source has the same identity; any change to the code that plays a run makes another.
    /// </summary>
    public static readonly string CurrentBuild =
        $"{VersionOf(typeof(RunFile).Assembly)}-{CodeOf(typeof(RunFile).Assembly)}{CodeOf(typeof(Engine.GameWorld).Assembly)}";

    private RunFile(RunHeader header, List<RunRecord> records, RunOutcome? outcome, long lastFrame, bool cutShort)
    {
        Header = header;
        Records = records;
        Outcome = outcome;
        LastFrame = lastFrame;
        CutShort = cutShort;
    }

    public RunHeader Header { get; }

    /// <summary>A list entry as a replay saw it: the facts the Runs screen shows, no records to play.</summary>
    internal static RunFile Listed(RunHeader header, RunOutcome? outcome) =>
        new(header, new List<RunRecord>(), outcome, header.RunStartFrame, false);

    /// <summary>This build recorded it, so it can be played.</summary>
    public bool Playable => Header.Build == CurrentBuild;
    public IReadOnlyList<RunRecord> Records { get; }
    public RunOutcome? Outcome { get; }

    /// <summary>The last frame the file speaks of: the end of the run, or where a killed game's file stops.</summary>
    public long LastFrame { get; }

    /// <summary>The file ends in the middle of a record (the game was killed while writing it).</summary>
    public bool CutShort { get; }

    public static void WriteStart(TapeWriter tape, RunHeader header)
    {
        tape.Bytes(Magic);
        tape.Varint(FormatVersion);
        header.WriteTo(tape);
    }

    public static RunFile Load(string path, bool anyBuild = false) => Read(File.ReadAllBytes(path), anyBuild);

    /// <summary>
    /// Reads a run file; throws <see cref="RunFileRefusedException"/> for one this build must not play (with
    /// <paramref name="anyBuild"/>, another build's file is read for its list entry, never to be played).
    /// </summary>
    public static RunFile Read(byte[] bytes, bool anyBuild = false)
    {
        if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
            throw new RunFileRefusedException("this is not a Runfire run file");
        var tape = new TapeReader(bytes, Magic.Length);
        RunHeader header;
        try
        {
            var version = tape.Varint();
            if (version != FormatVersion)
                throw new RunFileRefusedException($"this run file is of format {version}; this game reads format {FormatVersion}");
            var build = tape.Text();
            if (build != CurrentBuild && !anyBuild)
                throw new RunFileRefusedException($"this run was recorded by another version of the game ({Describe(build)}); " +
                    $"this is {Describe(CurrentBuild)}, and it would not play the run as it went");
            header = RunHeader.ReadFrom(tape, build);
        }
        catch (Exception e) when (e is EndOfStreamException or InvalidDataException or OverflowException)
        {
            throw new RunFileRefusedException("this run file is cut short before its first frame");
        }
        var records = new List<RunRecord>();
        RunOutcome? outcome = null;
        var last = header.RunStartFrame;
        var cut = false;
        while (!tape.AtEnd)
        {
            RunRecord r;
            try
            {
                r = RunRecord.ReadFrom(tape);
            }
            catch (Exception e) when (e is EndOfStreamException or InvalidDataException or OverflowException)
            {
                cut = true;
                break;
            }
            last = Math.Max(last, r.Frame);
            if (r.Kind == RecordKind.End)
            {
                outcome = new RunOutcome(r.A, r.B, r.C, r.D == 1);
                break;
            }
            records.Add(r);
        }
        return new RunFile(header, records, outcome, last, cut);
    }

    private static string VersionOf(Assembly assembly)
    {
        var version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "0";
        var plus = version.IndexOf('+');
        return (plus >= 0 ? version[..plus] : version).Replace('-', '.');
    }

    private static string CodeOf(Assembly assembly) => assembly.ManifestModule.ModuleVersionId.ToString("N")[..12];

    private static string Describe(string build)
    {
        var dash = build.IndexOf('-');
        return dash > 0 ? $"version {build[..dash]}, build {build[(dash + 1)..]}" : $"build {build}";
    }
}
