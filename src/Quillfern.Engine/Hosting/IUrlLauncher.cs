using System.Diagnostics;

namespace Quillfern.Engine.Hosting;

/// <summary>How a system hands a URL to the program the user chose for it.</summary>
internal interface IUrlLauncher
{
    /// <summary>Starts the system's opener on <paramref name="url"/>; false when the system gave no sign of having taken it.</summary>
    bool Launch(string url);
}
