/*
 * Follows an application name from the caller into the data folder, the host's settings, the usage
 * text and the log file. The settings and the usage keep the name as given, while the Linux
 * folder, the temporary folder and the log file use it in lower case.
 */
using Quillfern.Engine.Hosting;
using Quillfern.Engine.Hosting.Linux;

namespace Quillfern.Engine.Tests.Hosting;

public class ApplicationNameTests
{
    [Fact]
    public void The_application_name_names_the_data_folder_and_the_usage()
    {
        // The user's own data folder is not touched: the default is worked out from a given environment.
        var folder = new XdgDataFolder().Folder("Fernpuzzle", _ => "/x/xdg", out _);
        Assert.Equal("/x/xdg/fernpuzzle", folder);
        var data = Directory.CreateTempSubdirectory("fernpuzzle-name-").FullName;
        try
        {
            // Naming a temporary data directory keeps this away from the default folder, which
            // would be the user's own.
            var settings = new HostOptions { DataDirectory = data }.ToSettings("Fernpuzzle", new ScreenSize(800, 600), out _);
            Assert.Equal("Fernpuzzle", settings!.ApplicationName);
        }
        finally
        {
            Directory.Delete(data, recursive: true);
        }
        Assert.StartsWith("usage: Fernpuzzle [options]", HostOptions.Usage("Fernpuzzle", new ScreenSize(800, 600)));
    }

    [Fact]
    public void A_host_logs_to_a_file_named_after_the_application()
    {
        var settings = HeadlessHost.TemporarySettings("Fernpuzzle");
        using var host = new HeadlessHost(settings);
        host.Context.Log.Info("hello");
        Assert.StartsWith("fernpuzzle-test-", Path.GetFileName(settings.DataDirectory));
        // The host still has the log open for writing, so the reader must share write access for
        // the two to coexist.
        using var log = new FileStream(Path.Combine(settings.DataDirectory, "fernpuzzle.log"), FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        Assert.Contains("hello", new StreamReader(log).ReadToEnd());
    }
}
