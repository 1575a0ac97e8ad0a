using System.Reflection;
using Xunit.Abstractions;
using Xunit.Sdk;

namespace Quillfern.TestSupport;

/// <summary>
/// Runs a test assembly with XDG_DATA_HOME and HOME naming two fresh, empty folders of its own, so no test can
/// reach the player's data folder (the default a host falls back to without a data folder). After the last
/// test both must still be empty: anything found there fails the run, named in the failure. Each test project
/// names it as its test framework (an assembly attribute in its project file).
/// </summary>
public sealed class PrivateHome : XunitTestFramework
{
    public PrivateHome(IMessageSink messageSink) : base(messageSink) => Folders.Enter();

    protected override ITestFrameworkExecutor CreateExecutor(AssemblyName assemblyName) =>
        new Executor(assemblyName, SourceInformationProvider, DiagnosticMessageSink);

    private sealed class Executor(AssemblyName name, ISourceInformationProvider source, IMessageSink diagnostics)
        : XunitTestFrameworkExecutor(name, source, diagnostics)
    {
        protected override async void RunTestCases(IEnumerable<IXunitTestCase> testCases, IMessageSink executionMessageSink,
            ITestFrameworkExecutionOptions executionOptions)
        {
            using var runner = new Runner(TestAssembly, testCases, DiagnosticMessageSink, executionMessageSink, executionOptions);
            await runner.RunAsync();
        }
    }

    private sealed class Runner(ITestAssembly assembly, IEnumerable<IXunitTestCase> testCases, IMessageSink diagnostics,
        IMessageSink execution, ITestFrameworkExecutionOptions options)
        : XunitTestAssemblyRunner(assembly, testCases, diagnostics, execution, options)
    {
        // A failure here is reported as the assembly's clean-up failure, which fails the run; the console shows
        // only that failure's type, so the message (what was left where) goes out as an error as well.
        protected override Task BeforeTestAssemblyFinishedAsync()
        {
            if (Folders.Left() is { Length: > 0 } left)
            {
                var failure = new PrivateHomeNotEmptyException(left);
                ExecutionMessageSink.OnMessage(new ErrorMessage(TestCases, failure));
                Aggregator.Add(failure);
            }
            return base.BeforeTestAssemblyFinishedAsync();
        }
    }

    /// <summary>The two folders, made once per test process and removed when it ends.</summary>
    internal static class Folders
    {
        private static readonly Lazy<string> s_root = new(Make);

        public static void Enter() => _ = s_root.Value;

        private static string Make()
        {
            var root = Directory.CreateTempSubdirectory("quillfern-private-home-").FullName;
            // What libraries keep for themselves is no player data: caches (fonts, shaders), configuration and
            // state (the audio client's cookie) and runtime files (its socket link) get folders of their own, not
            // checked. Without XDG_RUNTIME_DIR the audio client would put its link under HOME/.config.
            foreach (var (variable, folder) in new[]
            {
                ("XDG_DATA_HOME", "data"), ("HOME", "home"), ("XDG_CACHE_HOME", "cache"), ("XDG_CONFIG_HOME", "config"),
                ("XDG_STATE_HOME", "state"), ("XDG_RUNTIME_DIR", "runtime"),
            })
            {
                var path = Path.Combine(root, folder);
                if (OperatingSystem.IsWindows()) Directory.CreateDirectory(path);
                else Directory.CreateDirectory(path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
                Environment.SetEnvironmentVariable(variable, path);
            }
            AppDomain.CurrentDomain.ProcessExit += (_, _) =>
            {
                try { Directory.Delete(root, recursive: true); }
                catch (IOException) { }
                catch (UnauthorizedAccessException) { }
            };
            return root;
        }

        /// <summary>Whatever the tests left in the data and home folders, as paths below the private root.</summary>
        public static string[] Left() =>
            new[] { "data", "home" }
                .SelectMany(folder => Directory.EnumerateFileSystemEntries(Path.Combine(s_root.Value, folder), "*", SearchOption.AllDirectories))
                .Select(path => Path.GetRelativePath(s_root.Value, path))
                .Order(StringComparer.Ordinal)
                .ToArray();
    }
}

/// <summary>A test wrote into the private home or data folder, where a player's data would have been.</summary>
public sealed class PrivateHomeNotEmptyException(string[] left)
    : Exception("a test wrote where the player's data would be: " + string.Join(", ", left.Take(10)));
