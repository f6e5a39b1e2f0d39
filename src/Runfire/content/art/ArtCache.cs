using System.IO.Compression;
using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Numerics;
using System.Text;

namespace Runfire.Content.Art;

/// <summary>
/// Baked pages kept on disk between starts. One file per page, "art-&lt;key&gt;-p&lt;n&gt;.bin": a header (magic,
/// width, height, checksum of the pixels) and the zlib-compressed RGBA. The key is "&lt;build&gt;-&lt;set&gt;": the
/// build part hashes the content version and the build of this assembly and SkiaSharp, the set part the level of
/// detail and the whole layout, so a new build or a changed look never reads old pixels, and the sets of one build
/// (a small window's, a big one's) live side by side. Nothing is trusted: a wrong size, a failed inflate or a
/// checksum mismatch make the whole cache a miss.
/// </summary>
internal static class ArtCache
{
    private const uint Magic = 0x31414652; // "RFA1"

    public static string Key(ArtCatalog catalog, AtlasLayout layout)
    {
        var build = new StringBuilder();
        build.Append(ArtBaker.ContentVersion).Append('|')
            .Append(typeof(ArtCache).Assembly.ManifestModule.ModuleVersionId).Append('|')
            .Append(typeof(SkiaSharp.SKCanvas).Assembly.GetName().Version);
        var text = new StringBuilder();
        text.Append(build).Append('|').Append(catalog.Detail.ToString(System.Globalization.CultureInfo.InvariantCulture)).Append('|');
        for (int i = 0; i < catalog.Looks.Count; i++)
        {
            var l = catalog.Looks[i];
            var p = layout.Placements[i];
            text.Append(l.Name).Append(',').Append(l.PixelWidth).Append(',').Append(l.PixelHeight).Append(',')
                .Append(p.Page).Append(',').Append(p.X).Append(',').Append(p.Y).Append(';');
        }
        foreach (var s in layout.PageSizes) text.Append(s.W).Append('x').Append(s.H).Append(';');
        return Hash(build.ToString(), 8) + "-" + Hash(text.ToString(), 16);
    }

    private static string Hash(string text, int length) =>
        Convert.ToHexString(SHA256.HashData(Encoding.UTF8.GetBytes(text)))[..length].ToLowerInvariant();

    /// <summary>The part of a key all sets of one build share.</summary>
    private static string BuildOf(string key) => key.Split('-')[0];

    public static string PagePath(string dir, string key, int page) => Path.Combine(dir, $"art-{key}-p{page}.bin");

    public static byte[][]? TryLoad(string dir, string key, IReadOnlyList<(int W, int H)> sizes)
    {
        var pages = new byte[sizes.Count][];
        try
        {
            for (int i = 0; i < sizes.Count; i++)
            {
                string path = PagePath(dir, key, i);
                if (!File.Exists(path)) return null;
                using var file = File.OpenRead(path);
                using var reader = new BinaryReader(file);
                if (reader.ReadUInt32() != Magic || reader.ReadInt32() != sizes[i].W || reader.ReadInt32() != sizes[i].H)
                    return null;
                ulong expected = reader.ReadUInt64();
                var pixels = new byte[sizes[i].W * sizes[i].H * 4];
                using (var inflate = new ZLibStream(file, CompressionMode.Decompress))
                {
                    inflate.ReadExactly(pixels);
                    if (inflate.ReadByte() != -1) return null;
                }
                if (Checksum(pixels) != expected) return null;
                pages[i] = pixels;
            }
            return pages;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or UnauthorizedAccessException or EndOfStreamException)
        {
            return null;
        }
    }

    /// <summary>Writes each page to a temporary file and renames it into place; other builds' pages are swept away,
    /// this build's other sets are kept.</summary>
    public static void TrySave(string dir, string key, IReadOnlyList<(int W, int H)> sizes, byte[][] pages)
    {
        try
        {
            Directory.CreateDirectory(dir);
            foreach (var old in Directory.GetFiles(dir, "art-*.bin"))
                if (!Path.GetFileName(old).StartsWith($"art-{BuildOf(key)}-", StringComparison.Ordinal)) File.Delete(old);
            Parallel.For(0, pages.Length, i =>
            {
                string path = PagePath(dir, key, i), temp = path + ".tmp";
                using (var file = File.Create(temp))
                {
                    using var writer = new BinaryWriter(file, Encoding.UTF8, leaveOpen: true);
                    writer.Write(Magic);
                    writer.Write(sizes[i].W);
                    writer.Write(sizes[i].H);
                    writer.Write(Checksum(pages[i]));
                    writer.Flush();
                    using var deflate = new ZLibStream(file, CompressionLevel.Fastest, leaveOpen: true);
                    deflate.Write(pages[i]);
                }
                File.Move(temp, path, overwrite: true);
            });
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or AggregateException)
        {
            // The cache only saves time; a read-only or full disk just means the next start bakes again.
        }
    }

    /// <summary>A fast 64-bit mix over the pixels; catches torn writes and flipped bits, not attackers.</summary>
    public static ulong Checksum(ReadOnlySpan<byte> data)
    {
        ulong h = 0x9E3779B97F4A7C15UL ^ (ulong)data.Length;
        var words = MemoryMarshal.Cast<byte, ulong>(data);
        foreach (ulong w in words) h = (BitOperations.RotateLeft(h ^ w, 29) * 0xBF58476D1CE4E5B9UL);
        for (int i = words.Length * 8; i < data.Length; i++) h = (h ^ data[i]) * 0x94D049BB133111EBUL;
        return h ^ (h >> 31);
    }
}
