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
    // False where the system has no single-step append for us (Windows, or no C library to call): each write
    // then goes at the file's current length, and the lock on the data folder keeps other writers out.
    private readonly bool _oneStep;

    private AppendOnlyFile(SafeFileHandle handle, long length, bool oneStep)
    {
        _handle = handle;
        Length = length;
        _oneStep = oneStep;
    }

    /// <summary>Bytes in the file when it was opened plus those written through this handle since.</summary>
    public long Length { get; private set; }

    /// <summary>Opens (or makes) the file for appending.</summary>
    public static AppendOnlyFile Open(string path)
    {
        // Made by .NET, so no mode needs passing to open(2), whose mode argument is variadic.
        using (File.Open(path, FileMode.OpenOrCreate, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete)) { }
        long length = new FileInfo(path).Length;
        if (!OperatingSystem.IsWindows())
        {
            int flags = OperatingSystem.IsMacOS() ? 0x1 | 0x8 | 0x1000000 : 0x1 | 0x400 | 0x80000; // O_WRONLY | O_APPEND | O_CLOEXEC
            try
            {
                int fd = OpenNative(path, flags);
                if (fd < 0) throw ErrorOf(Marshal.GetLastPInvokeError(), path);
                return new AppendOnlyFile(new SafeFileHandle(fd, ownsHandle: true), length, oneStep: true);
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
        }
        return new AppendOnlyFile(File.OpenHandle(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete), length, oneStep: false);
    }

    /// <summary>Writes all of <paramref name="bytes"/> at the end of the file; throws <see cref="IOException"/> when the system refuses (a full disk).</summary>
    public unsafe void Write(ReadOnlySpan<byte> bytes)
    {
        if (!_oneStep)
        {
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
