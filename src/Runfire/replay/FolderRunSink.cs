namespace Runfire.Replay;

/// <summary>
/// Run files in a folder beside the save. Each is appended to as its run goes and handed to the system at each
/// flush, so a crash or a kill loses only its last unflushed seconds. When a run ends, the folder keeps the
/// <see cref="KeepLast"/> newest runs and the longest run of each mode, and lets the others go.
/// </summary>
public sealed class FolderRunSink : IRunSink
{
    public const int KeepLast = 20;
    public const string FolderName = "runs";

    public FolderRunSink(string folder) => Folder = folder;

    public string Folder { get; }

    /// <summary>The runs folder of a save folder.</summary>
    public static FolderRunSink InSaveFolder(string saveFolder) => new(System.IO.Path.Combine(saveFolder, FolderName));

    public IRunOutput Open(RunHeader header)
    {
        Directory.CreateDirectory(Folder);
        var stamp = header.StartedUtc.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        for (var n = 0; ; n++)
        {
            var path = System.IO.Path.Combine(Folder, $"run-{stamp}-{n:D2}{RunFile.Extension}");
            try
            {
                return new Output(this, new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.Read), path);
            }
            catch (IOException) when (File.Exists(path) && n < 99)
            {
            }
        }
    }

    /// <summary>Every run file of the folder, newest first.</summary>
    public IReadOnlyList<string> RunFiles()
    {
        if (!Directory.Exists(Folder)) return Array.Empty<string>();
        var files = Directory.GetFiles(Folder, "*" + RunFile.Extension);
        Array.Sort(files, static (a, b) => string.CompareOrdinal(b, a));
        return files;
    }

    /// <summary>Each file's mode and distance, read once a session: a run's end must not read every kept file again.</summary>
    private readonly Dictionary<string, (int Mode, int Distance)> _known = new(StringComparer.Ordinal);

    /// <summary>Keeps the newest runs and each mode's longest; removes the rest.</summary>
    public void Prune(string? keep = null)
    {
        var files = RunFiles();
        if (files.Count <= KeepLast) return;
        var best = new Dictionary<int, (string Path, int Distance)>();
        foreach (var path in files)
        {
            if (!_known.TryGetValue(path, out var known))
            {
                try
                {
                    var run = RunFile.Load(path, anyBuild: true);
                    known = (ModeOf(run.Header), run.Outcome?.Distance ?? -1);
                }
                catch (Exception e) when (e is IOException or RunFileRefusedException or UnauthorizedAccessException)
                {
                    known = (int.MinValue, -1);
                }
                _known[path] = known;
            }
            if (known.Mode == int.MinValue) continue;
            if (!best.TryGetValue(known.Mode, out var b) || known.Distance > b.Distance) best[known.Mode] = (path, known.Distance);
        }
        for (var i = KeepLast; i < files.Count; i++)
        {
            var path = files[i];
            if (path == keep || best.Values.Any(b => b.Path == path)) continue;
            try
            {
                File.Delete(path);
                _known.Remove(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }
    }

    /// <summary>Where exported runs go: a folder beside the save, named so a player finds it.</summary>
    public string ExportFolder => System.IO.Path.Combine(System.IO.Path.GetDirectoryName(Folder) ?? Folder, "exports");

    public IReadOnlyList<RunEntry> List()
    {
        var list = new List<RunEntry>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var path in RunFiles())
        {
            try
            {
                seen.Add(path);
                list.Add(new RunEntry(System.IO.Path.GetFileNameWithoutExtension(path), Read(path), path));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or RunFileRefusedException)
            {
            }
        }
        foreach (var gone in _read.Keys.Where(k => !seen.Contains(k)).ToList()) _read.Remove(gone);
        return list;
    }

    // A file is read again only when it has changed: the Runs screen opens often, and a whole session's file is
    // tens of kilobytes to parse; only the session being written now changes between two looks.
    private readonly Dictionary<string, (long Length, DateTime Written, RunFile File)> _read = new(StringComparer.Ordinal);

    private RunFile Read(string path)
    {
        var info = new FileInfo(path);
        if (_read.TryGetValue(path, out var known) && known.Length == info.Length && known.Written == info.LastWriteTimeUtc)
            return known.File;
        var file = RunFile.Load(path, anyBuild: true);
        _read[path] = (info.Length, info.LastWriteTimeUtc, file);
        return file;
    }

    /// <summary>Copies the run file into <see cref="ExportFolder"/> under its own name (never over another file).</summary>
    public string? Export(RunEntry entry)
    {
        if (entry.Path == null) return null;
        Directory.CreateDirectory(ExportFolder);
        var name = System.IO.Path.GetFileName(entry.Path);
        var target = System.IO.Path.Combine(ExportFolder, name);
        if (File.Exists(target) && new FileInfo(target).Length == new FileInfo(entry.Path).Length) return target;
        for (var n = 2; File.Exists(target); n++)
            target = System.IO.Path.Combine(ExportFolder, $"{System.IO.Path.GetFileNameWithoutExtension(name)}-{n}{RunFile.Extension}");
        File.Copy(entry.Path, target);
        return target;
    }

    /// <summary>The daily run is a mode of its own for the records it keeps.</summary>
    public static int ModeOf(RunHeader header) => header.DailyDay >= 0 ? -1 : header.Mode;

    private sealed class Output : IRunOutput
    {
        private readonly FolderRunSink _sink;
        private readonly FileStream _file;

        public Output(FolderRunSink sink, FileStream file, string path)
        {
            _sink = sink;
            _file = file;
            Path = path;
        }

        public string? Path { get; }

        public void Append(ReadOnlySpan<byte> bytes)
        {
            _file.Write(bytes);
            _file.Flush();
        }

        public void Close(RunHeader header, RunOutcome outcome)
        {
            _file.Dispose();
            if (Path != null) _sink._known[Path] = (ModeOf(header), outcome.Distance);
            _sink.Prune(Path);
        }
    }
}
