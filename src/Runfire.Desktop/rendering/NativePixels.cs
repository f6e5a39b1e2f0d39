/*
 * Holds unmanaged memory that only Dispose frees, so the owner must call it, after the last read.
 */
using System.Runtime.InteropServices;

namespace Runfire.Desktop.Rendering;

/// <summary>A block of pixels outside the managed heap, freed on <see cref="Dispose"/>.</summary>
public sealed unsafe class NativePixels : IDisposable
{
    public NativePixels(int length)
    {
        Length = length;
        // Alloc leaves the bytes uninitialised: fill them before reading Span.
        Pointer = (byte*)NativeMemory.Alloc((nuint)length);
    }

    public byte* Pointer { get; private set; }
    public int Length { get; }

    public ReadOnlySpan<byte> Span => Pointer == null ? ReadOnlySpan<byte>.Empty : new ReadOnlySpan<byte>(Pointer, Length);

    public void Dispose()
    {
        if (Pointer == null) return;
        NativeMemory.Free(Pointer);
        // Makes a second Dispose do nothing and Span come back empty.
        Pointer = null;
    }
}
