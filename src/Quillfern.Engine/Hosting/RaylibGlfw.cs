using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillfern.Engine.Hosting;

/// <summary>
/// GLFW's functions inside Raylib's library. Raylib keeps GLFW inside without exporting it, but its Linux and macOS
/// builds carry the functions in the library's symbol table, so they are looked up there (in the system's format,
/// see <see cref="HostSystem.RaylibSymbols"/>), once per process. Where that cannot be done (Windows, a stripped
/// library) <see cref="Refusal"/> says why and GLFW is left to Raylib.
/// </summary>
internal static unsafe class RaylibGlfw
{
    private static readonly string[] s_functions =
        ["PollInputEvents", "InitWindow", "glfwInit", "glfwInitHint", "glfwGetError", "glfwGetCurrentContext", "glfwSetKeyCallback", "glfwSetMouseButtonCallback"];

    private static readonly Lock s_lock = new();
    private static bool s_looked;
    private static string? s_refusal;
    private static nint s_loadedAt;
    private static Dictionary<string, ulong> s_table = new();

    /// <summary>Why GLFW's functions could not be found, or null once they are.</summary>
    public static string? Refusal
    {
        get
        {
            LookUp();
            return s_refusal;
        }
    }

    /// <summary>glfwInit: true when GLFW is up (or already was).</summary>
    public static bool Init() => ((delegate* unmanaged[Cdecl]<int>)Address("glfwInit"))() != 0;

    /// <summary>glfwInitHint: sets one of GLFW's start-up choices, for the next <see cref="Init"/>.</summary>
    public static void InitHint(int hint, int value) => ((delegate* unmanaged[Cdecl]<int, int, void>)Address("glfwInitHint"))(hint, value);

    /// <summary>glfwGetError: the last error's description, or null when there was none.</summary>
    public static string? LastError()
    {
        sbyte* description = null;
        ((delegate* unmanaged[Cdecl]<sbyte**, int>)Address("glfwGetError"))(&description);
        return description == null ? null : new string(description);
    }

    /// <summary>glfwGetCurrentContext: the window whose context is current on this thread, or 0.</summary>
    public static nint CurrentContext() => ((delegate* unmanaged[Cdecl]<nint>)Address("glfwGetCurrentContext"))();

    /// <summary>glfwSetKeyCallback: puts <paramref name="callback"/> on the window and returns the one it replaced.</summary>
    public static nint SetKeyCallback(nint window, nint callback) =>
        ((delegate* unmanaged[Cdecl]<nint, nint, nint>)Address("glfwSetKeyCallback"))(window, callback);

    /// <summary>glfwSetMouseButtonCallback: puts <paramref name="callback"/> on the window and returns the one it replaced.</summary>
    public static nint SetMouseButtonCallback(nint window, nint callback) =>
        ((delegate* unmanaged[Cdecl]<nint, nint, nint>)Address("glfwSetMouseButtonCallback"))(window, callback);

    private static nint Address(string function)
    {
        if (Refusal is { } refusal) throw new InvalidOperationException($"GLFW's {function} is out of reach: {refusal}");
        return s_loadedAt + (nint)s_table[function];
    }

    private static void LookUp()
    {
        lock (s_lock)
        {
            if (s_looked) return;
            s_refusal = TryLookUp();
            s_looked = true;
        }
    }

    private static string? TryLookUp()
    {
        if (HostSystem.Current.RaylibSymbols is not { } symbols) return "Raylib's build for this system keeps no symbol table with GLFW's functions";
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library)) return "Raylib's library was not found";
        if (!NativeLibrary.TryGetExport(library, "PollInputEvents", out var poll)
            || !NativeLibrary.TryGetExport(library, "InitWindow", out var init))
            return "Raylib's library lacks its own functions";
        if (symbols.FileOf(poll) is not { } path) return "Raylib's library file was not found among the loaded ones";
        Dictionary<string, ulong> table;
        try { table = symbols.Functions(path, s_functions); }
        catch (IOException e) { return $"{path} could not be read ({e.Message})"; }
        catch (UnauthorizedAccessException e) { return $"{path} could not be read ({e.Message})"; }
        if (table.Count < s_functions.Length) return $"{Path.GetFileName(path)} keeps no symbol table with GLFW's functions";
        // The table's addresses are relative to where the library was loaded; two exported functions pin that down.
        nint loadedAt = poll - (nint)table["PollInputEvents"];
        if (loadedAt + (nint)table["InitWindow"] != init) return $"{Path.GetFileName(path)} on disk is not the library loaded";
        (s_loadedAt, s_table) = (loadedAt, table);
        return null;
    }
}
