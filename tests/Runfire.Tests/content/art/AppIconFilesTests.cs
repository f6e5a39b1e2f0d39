/*
 * Checks the icon writer by parsing its output byte by byte: the .ico header, each directory entry
 * and the PNG data it points at are compared with the separate PNG files on disk. Two further
 * theories cover input that must be refused and the cleaning of the version text shown to the
 * player. The files go to a fresh temporary folder, which is deleted even when an assertion fails.
 */
using Runfire.Content.Art;
using SkiaSharp;

namespace Runfire.Tests.Content.Art;

public class AppIconFilesTests
{
    [Fact]
    public void The_ico_directory_points_at_each_png_and_says_its_size_with_256_as_0()
    {
        var dir = Directory.CreateTempSubdirectory("runfire-icon-");
        try
        {
            var paths = AppIconFiles.Write(dir.FullName);
            // One PNG for each size, plus the .ico itself.
            Assert.Equal(AppIconFiles.Sizes.Count + 1, paths.Count);
            var ico = File.ReadAllBytes(Path.Combine(dir.FullName, AppIconFiles.IcoName));
            Assert.Equal(0, BitConverter.ToUInt16(ico, 0));
            Assert.Equal(1, BitConverter.ToUInt16(ico, 2));
            Assert.Equal(AppIconFiles.Sizes.Count, BitConverter.ToUInt16(ico, 4));
            // The header takes 6 bytes and each entry 16, so with three sizes the first picture
            // would start at 6 + 48 = 54. From here on, end holds the offset the next picture must
            // have.
            var end = 6 + 16 * AppIconFiles.Sizes.Count;
            for (var i = 0; i < AppIconFiles.Sizes.Count; i++)
            {
                var size = AppIconFiles.Sizes[i];
                var at = 6 + 16 * i;
                // Width and height are single bytes, which stop at 255, so the format writes 256
                // as 0.
                Assert.Equal(size == 256 ? 0 : size, ico[at]);
                Assert.Equal(size == 256 ? 0 : size, ico[at + 1]);
                var length = BitConverter.ToInt32(ico, at + 8);
                var offset = BitConverter.ToInt32(ico, at + 12);
                Assert.Equal(end, offset); // entries follow one another with no gap or overlap
                end += length;
                var png = File.ReadAllBytes(Path.Combine(dir.FullName, AppIconFiles.PngName(size)));
                Assert.Equal(png, ico.AsSpan(offset, length).ToArray());
                using var bitmap = SKBitmap.Decode(png);
                Assert.Equal((size, size), (bitmap.Width, bitmap.Height));
                // Drawn, not empty: the tile covers the middle of the picture.
                Assert.Equal(255, bitmap.GetPixel(size / 2, size / 2).Alpha);
            }
            // Nothing may follow the last picture.
            Assert.Equal(ico.Length, end);
        }
        finally { dir.Delete(true); }
    }

    /// <summary>
    /// The cases in order: two sizes for one picture, no pictures, a size above 256, and a size of
    /// 0, which a reader would take for 256. ThrowsAny also accepts exceptions derived from
    /// ArgumentException.
    /// </summary>
    [Theory]
    [InlineData(new[] { 16, 32 }, 1)]
    [InlineData(new int[0], 0)]
    [InlineData(new[] { 512 }, 1)]
    [InlineData(new[] { 0 }, 1)]
    public void An_ico_that_could_not_be_read_back_is_refused(int[] sizes, int pngCount)
    {
        var pngs = Enumerable.Range(0, pngCount).Select(_ => new byte[] { 1, 2, 3 }).ToArray();
        Assert.ThrowsAny<ArgumentException>(() => AppIconFiles.Ico(sizes, pngs));
    }

    /// <summary>
    /// A pre-release tag such as -beta.3 stays and only the part from the plus sign on goes; when
    /// that leaves nothing, as with "+abc", the result is 0.0.0.
    /// </summary>
    [Theory]
    [InlineData("1.4.2", "1.4.2")]
    [InlineData("1.4.2+3f9c2a1", "1.4.2")]
    [InlineData("2.0.0-beta.3+ci.77", "2.0.0-beta.3")]
    [InlineData(" 1.0.0 ", "1.0.0")]
    [InlineData("+abc", "0.0.0")]
    [InlineData("", "0.0.0")]
    [InlineData(null, "0.0.0")]
    public void The_shown_version_drops_build_metadata_and_is_never_empty(string? stamped, string shown) =>
        Assert.Equal(shown, GameVersion.Clean(stamped));
}
