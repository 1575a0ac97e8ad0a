using Microsoft.Win32.SafeHandles;

namespace Quillfern.Engine.Hosting;

/// <summary>Whole runs of bytes from a file, for the readers of libraries' symbol tables.</summary>
internal static class FileBytes
{
    /// <summary>The <paramref name="length"/> bytes at <paramref name="offset"/>, or none when the file does not hold them all.</summary>
    public static byte[] Read(SafeFileHandle file, long offset, int length)
    {
        if (offset < 0 || length < 0 || offset + length > RandomAccess.GetLength(file)) return [];
        var bytes = new byte[length];
        int read = 0;
        while (read < length)
        {
            int n = RandomAccess.Read(file, bytes.AsSpan(read), offset + read);
            if (n <= 0) return [];
            read += n;
        }
        return bytes;
    }
}
