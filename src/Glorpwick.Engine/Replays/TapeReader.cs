/*
 * Decodes a byte buffer front to back through one shared cursor, so values must be asked for in
 * the order they were written.
 */
using System.Buffers.Binary;

namespace Glorpwick.Engine.Replays;

/// <summary>Reads what a <see cref="ByteTape"/> wrote; running past the end throws <see cref="FormatException"/>.</summary>
public sealed class TapeReader(ReadOnlyMemory<byte> bytes)
{
    private int _at;

    public bool AtEnd => _at >= bytes.Length;

    public byte Byte()
    {
        Need(1);
        return bytes.Span[_at++];
    }

    /// <summary>
    /// Seven bits a byte, lowest group first; a clear top bit ends the number, so AC 02 gives 44 +
    /// (2 &lt;&lt; 7) = 300. A fifth byte with its top bit set throws.
    /// </summary>
    public uint Count()
    {
        uint value = 0;
        for (var shift = 0; shift < 35; shift += 7)
        {
            var b = Byte();
            value |= (uint)(b & 0x7F) << shift;
            if (b < 0x80) return value;
        }
        throw new FormatException("a number runs on too long");
    }

    public float Float()
    {
        Need(4);
        var value = BinaryPrimitives.ReadSingleLittleEndian(bytes.Span[_at..]);
        _at += 4;
        return value;
    }

    /// <summary>
    /// The result is a view of the reader's own memory, not a copy.
    /// </summary>
    public ReadOnlyMemory<byte> Span(int length)
    {
        Need(length);
        var slice = bytes.Slice(_at, length);
        _at += length;
        return slice;
    }

    /// <summary>
    /// Runs before the cursor moves, so a refused read leaves it in place.
    /// </summary>
    private void Need(int length)
    {
        if (length < 0 || _at + length > bytes.Length) throw new FormatException("the data ends too soon");
    }
}
