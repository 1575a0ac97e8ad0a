using System.Runtime.InteropServices;

namespace Quillfern.Engine.Typography;

/// <summary>
/// The system's ICU, which the .NET runtime has loaded already for its own cultures (Linux's libicuuc, Windows'
/// icu.dll, macOS's libicucore): its break iterators cost the game no library and no data of its own. Linux names
/// each function with the library's version (ubrk_open_72); the others without.
/// </summary>
internal static unsafe class IcuLibrary
{
    /// <summary>The kinds of break iterator ICU has that the game uses.</summary>
    public enum Kind { Word = 1, Line = 2 }

    /// <summary>ICU's "no more boundaries".</summary>
    public const int Done = -1;

    private static readonly Functions? s_functions = Load();

    /// <summary>A break iterator of the root locale, or zero when ICU is missing.</summary>
    public static nint Open(Kind kind)
    {
        if (s_functions is not { } f) return 0;
        int status = 0;
        fixed (byte* root = ""u8)
        {
            var iterator = f.Open((int)kind, root, null, 0, &status);
            return status > 0 ? 0 : iterator;
        }
    }

    /// <summary>Appends every boundary after the start of <paramref name="text"/>, offset by <paramref name="offset"/>.</summary>
    public static void Boundaries(nint iterator, ReadOnlySpan<char> text, int offset, List<int> into)
    {
        var f = s_functions!;
        fixed (char* chars = text)
        {
            int status = 0;
            f.SetText(iterator, chars, text.Length, &status);
            if (status > 0) throw new InvalidOperationException($"ICU could not take a text of {text.Length} characters (error {status}).");
            f.First(iterator);
            for (int b = f.Next(iterator); b != Done; b = f.Next(iterator)) into.Add(offset + b);
            // The iterator must not keep a pointer into text that is about to move.
            f.SetText(iterator, null, 0, &status);
        }
    }

    private sealed class Functions
    {
        public required delegate* unmanaged<int, byte*, char*, int, int*, nint> Open;
        public required delegate* unmanaged<nint, char*, int, int*, void> SetText;
        public required delegate* unmanaged<nint, int> First;
        public required delegate* unmanaged<nint, int> Next;
    }

    // Null without ICU; the runtime itself needs it on Linux, so that is a system the game never starts on.
    private static Functions? Load()
    {
        foreach (var (name, versioned) in Candidates())
        {
            var suffix = versioned;
            if (!NativeLibrary.TryLoad(name, out var library)) continue;
            // A library built without versioned names has them plain.
            if (!NativeLibrary.TryGetExport(library, "ubrk_open" + suffix, out var open))
            {
                if (!NativeLibrary.TryGetExport(library, "ubrk_open", out open)) continue;
                suffix = "";
            }
            return new Functions
            {
                Open = (delegate* unmanaged<int, byte*, char*, int, int*, nint>)open,
                SetText = (delegate* unmanaged<nint, char*, int, int*, void>)NativeLibrary.GetExport(library, "ubrk_setText" + suffix),
                First = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "ubrk_first" + suffix),
                Next = (delegate* unmanaged<nint, int>)NativeLibrary.GetExport(library, "ubrk_next" + suffix),
            };
        }
        return null;
    }

    private static IEnumerable<(string Name, string Suffix)> Candidates()
    {
        if (OperatingSystem.IsWindows())
        {
            yield return ("icu.dll", "");
            yield return ("icuuc.dll", "");
        }
        else if (OperatingSystem.IsMacOS()) yield return ("/usr/lib/libicucore.dylib", "");
        else
        {
            // The newest first, as the runtime looks for it.
            for (int version = 99; version >= 50; version--) yield return ($"libicuuc.so.{version}", $"_{version}");
        }
    }
}
