using Quillfern.Engine.App;
using Raylib_cs;

namespace Quillfern.Engine.Hosting;

/// <summary>The desktop's clipboard, through the window's own (GLFW's) clipboard.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
