/*
 * Decodes a byte array from front to back, each read moving Position past what it took. The bytes
 * carry no type marks, so a caller must ask for values in the order they were written. Signed,
 * Int, Single and Text all build on Varint, while Word reads eight fixed bytes.
 */
using System.Text;

namespace Runfire.Replay;

/// <summary>Reads what <see cref="TapeWriter"/> wrote. Running out mid-value throws <see cref="EndOfStreamException"/>
/// (a file cut short by a kill ends there), so a caller keeps every record read before the cut.</summary>
public sealed class TapeReader
{
    private readonly byte[] _bytes;

    public TapeReader(byte[] bytes, int start = 0)
    {
        _bytes = bytes;
        Position = start;
    }

    public int Position { get; private set; }
    public bool AtEnd => Position >= _bytes.Length;

    public byte Byte()
    {
        if (Position >= _bytes.Length) throw new EndOfStreamException();
        return _bytes[Position++];
    }

    public ulong Varint()
    {
        // Seven bits a byte, lowest group first; a byte below 0x80 ends the number. AC 02 gives
        // 0x2C + (2 << 7) = 300.
        ulong value = 0;
        for (var shift = 0; shift < 64; shift += 7)
        {
            var b = Byte();
            value |= (ulong)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new InvalidDataException("a number in the run file runs on past 64 bits");
    }

    public long Signed()
    {
        var v = Varint();
        // Undoes the zigzag, where the lowest bit carries the sign: 3 becomes 1 ^ -1 = -2, and 4
        // becomes 2.
        return (long)(v >> 1) ^ -(long)(v & 1);
    }

    public int Int() => checked((int)Signed());

    public ulong Word()
    {
        if (Position + 8 > _bytes.Length) throw new EndOfStreamException();
        ulong value = 0;
        for (var i = 0; i < 8; i++) value |= (ulong)_bytes[Position++] << (8 * i);
        return value;
    }

    public float Single() => BitConverter.UInt32BitsToSingle(checked((uint)Varint()));

    public string Text()
    {
        var count = Varint();
        // Compared as ulong before the cast, so an oversized count throws here and never wraps to
        // a negative int.
        if (count > (ulong)(_bytes.Length - Position)) throw new EndOfStreamException();
        var text = Encoding.UTF8.GetString(_bytes, Position, (int)count);
        Position += (int)count;
        return text;
    }
}
