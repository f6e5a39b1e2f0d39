using System.Text;

namespace Runfire.Replay;

/// <summary>
/// A growing byte buffer of small whole numbers (7 bits a byte), fixed-width words and strings: the run file's
/// own encoding. It doubles when full, so a long run costs a handful of allocations, not one a frame.
/// </summary>
public sealed class TapeWriter
{
    private byte[] _bytes;

    public TapeWriter(int capacity = 4096) => _bytes = new byte[Math.Max(capacity, 16)];

    public int Length { get; private set; }

    public ReadOnlySpan<byte> Written => _bytes.AsSpan(0, Length);

    public ReadOnlySpan<byte> From(int start) => _bytes.AsSpan(start, Length - start);

    public void Byte(byte value)
    {
        Room(1);
        _bytes[Length++] = value;
    }

    public void Varint(ulong value)
    {
        Room(10);
        while (value >= 0x80)
        {
            _bytes[Length++] = (byte)(value | 0x80);
            value >>= 7;
        }
        _bytes[Length++] = (byte)value;
    }

    /// <summary>A signed number, small either side of zero in few bytes.</summary>
    public void Signed(long value) => Varint((ulong)((value << 1) ^ (value >> 63)));

    public void Word(ulong value)
    {
        Room(8);
        for (var i = 0; i < 8; i++) _bytes[Length++] = (byte)(value >> (8 * i));
    }

    public void Single(float value) => Varint(BitConverter.SingleToUInt32Bits(value));

    public void Text(string value)
    {
        var count = Encoding.UTF8.GetByteCount(value);
        Varint((ulong)count);
        Room(count);
        Length += Encoding.UTF8.GetBytes(value, _bytes.AsSpan(Length));
    }

    public void Bytes(ReadOnlySpan<byte> bytes)
    {
        Room(bytes.Length);
        bytes.CopyTo(_bytes.AsSpan(Length));
        Length += bytes.Length;
    }

    private void Room(int more)
    {
        if (Length + more <= _bytes.Length) return;
        Array.Resize(ref _bytes, Math.Max(_bytes.Length * 2, Length + more));
    }
}
