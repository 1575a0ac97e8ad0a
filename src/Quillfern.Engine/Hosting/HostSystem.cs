namespace Quillfern.Engine.Hosting;

/// <summary>
/// What differs between the systems the game runs on, one folder each beside this file: where window events come
/// from, where the data folder is, the user's language and how a URL is opened.
/// </summary>
internal sealed record HostSystem(
    IWindowEventSource WindowEvents, IDataFolderPlace DataFolder, IUserLanguage Language, IUrlLauncher Urls, ILibrarySymbols? RaylibSymbols)
{
    /// <summary>The system this process runs on.</summary>
    public static HostSystem Current { get; } =
        OperatingSystem.IsWindows() ? Windows.WindowsSystem.Create()
        : OperatingSystem.IsMacOS() ? MacOS.MacSystem.Create()
        : Linux.LinuxSystem.Create();
}
