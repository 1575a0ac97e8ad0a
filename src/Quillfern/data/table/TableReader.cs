using System.Buffers.Binary;
using System.Text;

namespace Quillfern.Data.Tables;

/// <summary>
/// Reads little-endian values from the table file's bytes up to an end: the file's end, or a struct's end
/// for the reader of one row, which shares the file's read position. A value that would pass a struct's
/// end is "Out of struct bound"; one that would pass the file's end is an end-of-data error. Neither ever
/// allocates more than the bytes that are there.
/// </summary>
internal sealed class TableReader
{
    private readonly byte[] _bytes;
    private readonly Cursor _cursor;
    private readonly int _end;
    private readonly bool _isStruct;

    public TableReader(byte[] bytes) : this(bytes, new Cursor(), bytes.Length, false) { }

    private TableReader(byte[] bytes, Cursor cursor, int end, bool isStruct)
    {
        _bytes = bytes;
        _cursor = cursor;
        _end = end;
        _isStruct = isStruct;
    }

    /// <summary>The shared read position, from the start of the file.</summary>
    public int Position => _cursor.Position;

    /// <summary>True while another tag fits before this reader's end.</summary>
    public bool HasTag => _end - _cursor.Position >= 4;

    /// <summary>The bytes after the read position up to the end of the file; the position does not move.</summary>
    public ReadOnlySpan<byte> Rest => _bytes.AsSpan(_cursor.Position);

    public int ReadInt32()
    {
        Need(4);
        int value = BinaryPrimitives.ReadInt32LittleEndian(_bytes.AsSpan(_cursor.Position));
        _cursor.Position += 4;
        return value;
    }

    public string ReadString()
    {
        int count = ReadCount();
        Need(count);
        var text = Encoding.UTF8.GetString(_bytes, _cursor.Position, count);
        _cursor.Position += count;
        return text;
    }

    /// <summary>Reads a struct's byte count and returns the reader of its fields.</summary>
    public TableReader ReadStruct()
    {
        int count = ReadCount();
        if (count > _bytes.Length - _cursor.Position)
            throw new EndOfStreamException($"End of data: a struct of {count} bytes at byte {_cursor.Position} runs past the end of the file ({_bytes.Length - _cursor.Position} bytes left)");
        return new TableReader(_bytes, _cursor, _cursor.Position + count, true);
    }

    /// <summary>Moves the read position to this reader's end (the few bytes too short for a tag are passed over).</summary>
    public void SkipToEnd() => _cursor.Position = _end;

    private int ReadCount()
    {
        int at = _cursor.Position;
        int count = ReadInt32();
        if (count < 0) throw new TableFormatException($"Negative byte count {count} at byte {at}", at);
        return count;
    }

    private void Need(int count)
    {
        if (count <= _end - _cursor.Position) return;
        if (_isStruct) throw new TableFormatException(TableFormatException.OutOfStructBound, _cursor.Position);
        throw new EndOfStreamException($"End of data: {count} bytes wanted at byte {_cursor.Position}, {_end - _cursor.Position} left");
    }

    private sealed class Cursor
    {
        public int Position;
    }
}

/// <summary>A value of the table file that cannot be: one running past its struct's end, or a negative byte count.</summary>
public sealed class TableFormatException(string message, int position) : Exception(message)
{
    /// <summary>The text of a value that runs past the end of its struct.</summary>
    public const string OutOfStructBound = "Out of struct bound";

    /// <summary>Where the value started, from the start of the file.</summary>
    public int Position { get; } = position;
}

/// <summary>A row struct of the table file that reads its own fields by tag.</summary>
internal interface ITableRow
{
    /// <summary>Reads the value of the field with this tag; a tag the row does not know reads nothing.</summary>
    void ReadField(TableReader reader, int tag);
}
