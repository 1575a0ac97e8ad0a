using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Quillfern.Engine.App;

/// <summary>
/// A file every write of which lands at its end, also with other writers on it. A FileStream opened to append
/// seeks to the end once and then writes at its own position, so two writers wrote over each other's lines;
/// on Unix the file is opened with O_APPEND instead, where the system moves to the end and writes in one step.
/// </summary>
internal sealed partial class AppendOnlyFile : IDisposable
{
    private const int EINTR = 4;
    private readonly SafeFileHandle _handle;

    private AppendOnlyFile(SafeFileHandle handle, long length)
    {
        _handle = handle;
        Length = length;
    }

    /// <summary>Bytes in the file when it was opened plus those written through this handle since.</summary>
    public long Length { get; private set; }

    /// <summary>Opens (or makes) the file for appending.</summary>
    public static AppendOnlyFile Open(string path)
    {
        // Made by .NET, so no mode needs passing to open(2), whose mode argument is variadic.
        using (File.Open(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { }
        long length = new FileInfo(path).Length;
        if (OperatingSystem.IsWindows())
            return new AppendOnlyFile(File.OpenHandle(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), length);
        int flags = OperatingSystem.IsMacOS() ? 0x1 | 0x8 | 0x1000000 : 0x1 | 0x400 | 0x80000; // O_WRONLY | O_APPEND | O_CLOEXEC
        int fd = OpenNative(path, flags);
        if (fd < 0) throw ErrorOf(Marshal.GetLastPInvokeError(), path);
        return new AppendOnlyFile(new SafeFileHandle(fd, ownsHandle: true), length);
    }

    /// <summary>Writes all of <paramref name="bytes"/> at the end of the file; throws <see cref="IOException"/> when the system refuses (a full disk).</summary>
    public unsafe void Write(ReadOnlySpan<byte> bytes)
    {
        if (OperatingSystem.IsWindows())
        {
            // Windows has no single-step append through this handle; the lock on the data folder keeps other writers out.
            RandomAccess.Write(_handle, bytes, RandomAccess.GetLength(_handle));
            Length += bytes.Length;
            return;
        }
        fixed (byte* start = bytes)
        {
            for (int done = 0; done < bytes.Length;)
            {
                nint n = WriteNative(_handle, start + done, bytes.Length - done);
                if (n < 0)
                {
                    int errno = Marshal.GetLastPInvokeError();
                    if (errno == EINTR) continue;
                    throw ErrorOf(errno, null);
                }
                done += (int)n;
                Length += n;
            }
        }
    }

    /// <summary>Closes the file.</summary>
    public void Dispose() => _handle.Dispose();

    private static IOException ErrorOf(int errno, string? path) =>
        new(path is null ? Marshal.GetPInvokeErrorMessage(errno) : $"{Marshal.GetPInvokeErrorMessage(errno)}: '{path}'");

    [LibraryImport("libc", EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int OpenNative(string path, int flags);

    [LibraryImport("libc", EntryPoint = "write", SetLastError = true)]
    private static unsafe partial nint WriteNative(SafeFileHandle fd, byte* buffer, nint count);
}
