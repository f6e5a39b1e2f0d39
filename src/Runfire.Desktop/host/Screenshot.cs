using Raylib_cs;

namespace Runfire.Desktop.Host;

/// <summary>Saves what has been drawn this frame, before the buffers swap, as a PNG.</summary>
public static class Screenshot
{
    public static bool Save(string path, Action<string> log)
    {
        // Everything batched so far must reach the framebuffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var ok = Raylib.ExportImage(image, path);
            log(ok ? $"screenshot: {path} ({image.Width}x{image.Height})" : $"screenshot: could not write {path}");
            return ok;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
