using System.Text.Json;

namespace Runfire.Desktop.Host;

/// <summary>
/// The window's size and fullscreen state, kept between launches in `window.json` beside the advert settings. A
/// missing or damaged file, or a size no screen has, means the default window; it is never fatal.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";
    public const int MinWidth = 320, MinHeight = 180, MaxSide = 16_384;

    public static WindowPlacement Default { get; } = new(WindowHost.Width, WindowHost.Height, false);

    public static WindowPlacement Load(string folder)
    {
        try
        {
            var path = Path.Combine(folder, FileName);
            var info = new FileInfo(path);
            // A pipe or a device in its place would block the start; they report no length, so only a small file
            // with something in it is opened.
            if (!info.Exists || info.Length is 0 or > 4096) return Default;
            var read = JsonSerializer.Deserialize(File.ReadAllText(path), WindowPlacementJson.Default.WindowPlacement);
            return read == null ? Default : read.Sane();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or JsonException or NotSupportedException
                                      or ArgumentException)
        {
            return Default;
        }
    }

    public void Save(string folder)
    {
        try
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, FileName);
            var temp = path + ".new";
            File.WriteAllText(temp, JsonSerializer.Serialize(this, WindowPlacementJson.Default.WindowPlacement));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private WindowPlacement Sane() =>
        Width is < MinWidth or > MaxSide || Height is < MinHeight or > MaxSide ? Default with { Fullscreen = Fullscreen } : this;
}
