using Quillfern.Tests.Support;

namespace Quillfern.Tests.EndToEnd;

/// <summary>
/// The game started as a player starts it, from a copy of the program whose assets lack what it cannot start
/// without: it stops with exit code 3 and one line naming the file, never a trace. A damaged file also has the
/// loader's line saying what is wrong with it.
/// </summary>
public class BrokenAssetExitTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("quillfern-broken-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    // lines: what is said on the console, the loader's line on what is wrong with a file it cannot read, then the stop.
    // The built-in player presses Play where the file is the play window's, first made then.
    [Theory]
    [InlineData("UIPrefabs/UI Root.json", "", 1)]
    [InlineData("Config/VareredavoSizeConfig.json", "{ \"vareredavoSizeDatas\": [", 2)]
    [InlineData("Config/VareredavoSizeConfig.json", "{\"vareredavoSizeDatas\": null}", 1)]
    [InlineData("Config/VareredavoSizeConfig.json", "{\"vareredavoSizeDatas\": [null, null]}", 1)]
    [InlineData("UIPrefabs/Panel_Menu.json", "{}", 1)]
    [InlineData("UIPrefabs/Panel_Game.json", "{}", 1, "--autoplay")]
    public void The_game_stops_with_exit_code_3_and_one_line_naming_the_file(string file, string contents, int said, params string[] more)
    {
        var program = ProgramCopy.Make(Path.Combine(_dir, "program"));
        var damaged = Path.Combine(program, "assets", file);
        if (contents == "") File.Delete(damaged);
        else File.WriteAllText(damaged, contents);

        var result = GameProcess.RunFrom(program, new Dictionary<string, string?>(), [.. more, "--headless", "--frames", "600", "--data-dir", Path.Combine(_dir, "d")]);

        Assert.True(result.ExitCode == ExitCodes.BrokenAsset, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        var lines = result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(said == lines.Length, result.Errors);
        Assert.All(lines, line => Assert.Contains(Path.ChangeExtension(file, null), line));
        Assert.StartsWith("[Error] ", lines[^1]);
        Assert.Contains($"\"{Path.ChangeExtension(file, null)}\"", lines[^1]);
        Assert.Contains("exit code 3", lines[^1]);
        Assert.DoesNotContain("   at ", result.Output + result.Errors);
    }

    [Fact]
    public void A_missing_assets_folder_is_named_as_the_folder()
    {
        var program = ProgramCopy.Make(Path.Combine(_dir, "program"));
        Directory.Delete(Path.Combine(program, "assets"), recursive: true);

        var result = GameProcess.RunFrom(program, new Dictionary<string, string?>(), "--headless", "--frames", "3", "--data-dir", Path.Combine(_dir, "d"));

        Assert.True(result.ExitCode == ExitCodes.BrokenAsset, $"exit {result.ExitCode}\n{result.Errors}");
        var line = Assert.Single(result.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith($"Quillfern: the assets folder \"{Path.Combine(program, "assets")}\" is missing", line);
    }

    // Each game's line says it was stopped, and so must the run's exit code.
    [Fact]
    public void A_balancing_run_whose_games_stop_on_a_missing_template_exits_with_3()
    {
        var program = ProgramCopy.Make(Path.Combine(_dir, "program"));
        File.Delete(Path.Combine(program, "assets", "UIPrefabs", "Panel_Game.json"));

        var result = GameProcess.RunFrom(program, new Dictionary<string, string?>(), "--headless", "--autoplay", "--games", "2", "--jobs", "2", "--seed", "1");

        Assert.True(result.ExitCode == ExitCodes.BrokenAsset, $"exit {result.ExitCode}\n{result.Output}\n{result.Errors}");
        Assert.Equal(2, result.Output.Split('\n').Count(line => line.EndsWith("(stopped: the game could not go on)")));
    }
}
