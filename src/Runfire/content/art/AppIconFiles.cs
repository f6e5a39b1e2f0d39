namespace Runfire.Content.Art;

/// <summary>
/// The icon as the files a package installs: one PNG per size a Linux desktop looks for (runfire-SIZE.png) and a
/// Windows .ico holding the same sizes, which the Windows build embeds in its .exe.
/// </summary>
public static class AppIconFiles
{
    /// <summary>The hicolor theme's usual sizes; 256 is the largest an .ico entry can say it is.</summary>
    public static readonly IReadOnlyList<int> Sizes = [16, 24, 32, 48, 64, 128, 256];

    public const string IcoName = "runfire.ico";

    public static string PngName(int size) => $"runfire-{size}.png";

    /// <summary>Writes every PNG and the .ico into <paramref name="folder"/> (made if missing); returns the paths.</summary>
    public static IReadOnlyList<string> Write(string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = new byte[Sizes.Count][];
        Parallel.For(0, Sizes.Count, i => pngs[i] = AppIcon.Png(Sizes[i]));
        var paths = new List<string>(Sizes.Count + 1);
        for (var i = 0; i < Sizes.Count; i++)
        {
            var path = Path.Combine(folder, PngName(Sizes[i]));
            File.WriteAllBytes(path, pngs[i]);
            paths.Add(path);
        }
        var ico = Path.Combine(folder, IcoName);
        File.WriteAllBytes(ico, Ico(Sizes, pngs));
        paths.Add(ico);
        return paths;
    }

    /// <summary>An .ico whose entries are PNG images (what Windows has read since Vista, and the only form a
    /// 256-pixel entry takes). A size byte of 0 means 256.</summary>
    public static byte[] Ico(IReadOnlyList<int> sizes, IReadOnlyList<byte[]> pngs)
    {
        if (sizes.Count != pngs.Count || sizes.Count == 0 || sizes.Count > ushort.MaxValue)
            throw new ArgumentException("an .ico needs one PNG per size, at least one");
        const int header = 6, entry = 16;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        w.Write((ushort)0);          // reserved
        w.Write((ushort)1);          // type: icon
        w.Write((ushort)sizes.Count);
        var offset = header + entry * sizes.Count;
        for (var i = 0; i < sizes.Count; i++)
        {
            if (sizes[i] is < 1 or > 256) throw new ArgumentOutOfRangeException(nameof(sizes), sizes[i], "an .ico entry is 1 to 256 pixels");
            var side = (byte)(sizes[i] == 256 ? 0 : sizes[i]);
            w.Write(side);           // width
            w.Write(side);           // height
            w.Write((byte)0);        // no palette
            w.Write((byte)0);        // reserved
            w.Write((ushort)1);      // colour planes
            w.Write((ushort)32);     // bits per pixel
            w.Write(pngs[i].Length);
            w.Write(offset);
            offset += pngs[i].Length;
        }
        foreach (var png in pngs) w.Write(png);
        w.Flush();
        return stream.ToArray();
    }
}
