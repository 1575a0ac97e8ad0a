/*
 * Each case breaks one native library in its own temporary copy of the program, runs that copy,
 * and judges it by exit code and error output.
 */
using Quillfern.Tests.Support;

namespace Quillfern.Tests.EndToEnd;

/// <summary>A copy of the program with a native library taken out or damaged: the start says which in one line and exits with 1.</summary>
public class NativeLibraryTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quillfern-natives-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("libSkiaSharp.so", false, "--headless")]
    [InlineData("libHarfBuzzSharp.so", false, "--headless")]
    [InlineData("libHarfBuzzSharp.so", true)]
    [InlineData("libraylib.so", false)]
    [InlineData("libraylib.so", true)]
    public void A_missing_or_damaged_native_library_is_named_in_one_line_and_the_start_exits_with_1(string library, bool damaged, params string[] how)
    {
        var program = ProgramCopy.Make(Path.Combine(_dir, "program"));
        var file = Path.Combine(program, "runtimes", "linux-x64", "native", library);
        // The damaged file still exists under its name but holds plain text, so the loader finds
        // it and cannot load it.
        if (damaged) File.WriteAllText(file, "not a library");
        else File.Delete(file);

        var result = GameProcess.RunFrom(program, new Dictionary<string, string?>(), [.. how, "--frames", "240", "--data-dir", Path.Combine(_dir, "d")]);

        Assert.True(result.ExitCode == 1, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        // Dropping empty entries keeps the final line break from counting as a second line; no
        // message, or a stack trace after it, fails here.
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Quillfern: the native library {library} ", line);
    }
}
