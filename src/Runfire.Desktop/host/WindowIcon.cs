using Raylib_cs;
using Runfire.Content.Art;

namespace Runfire.Desktop.Host;

/// <summary>Gives the window the game's icon at the sizes title bars and task switchers pick from.</summary>
internal static class WindowIcon
{
    private static readonly int[] Sizes = [32, 64, 128];

    public static unsafe void Set()
    {
        var pixels = new byte[Sizes.Length][];
        Parallel.For(0, Sizes.Length, i => pixels[i] = AppIcon.Rgba(Sizes[i]));
        var handles = new System.Runtime.InteropServices.GCHandle[Sizes.Length];
        var images = new Image[Sizes.Length];
        try
        {
            for (var i = 0; i < Sizes.Length; i++)
            {
                handles[i] = System.Runtime.InteropServices.GCHandle.Alloc(pixels[i], System.Runtime.InteropServices.GCHandleType.Pinned);
                images[i] = new Image
                {
                    Data = (void*)handles[i].AddrOfPinnedObject(),
                    Width = Sizes[i],
                    Height = Sizes[i],
                    Mipmaps = 1,
                    Format = PixelFormat.UncompressedR8G8B8A8,
                };
            }
            // The window system copies the pixels, so they need to stay put only for this call.
            fixed (Image* first = images) Raylib.SetWindowIcons(first, images.Length);
        }
        finally
        {
            foreach (var h in handles) if (h.IsAllocated) h.Free();
        }
    }
}
