using Quillfern.Engine.Assets;

namespace Quillfern.Engine.Graphics;

/// <summary>
/// Makes a loaded image drawable at once (the window host decodes it and sends it to the graphics card),
/// so that the cost falls on the load, before the screen that needs it, and not on its first drawn frame.
/// The headless host has none.
/// </summary>
public interface ITextureLoader
{
    /// <summary>Decodes and uploads <paramref name="texture"/>; a failure is logged and the texture draws blank.</summary>
    void Prepare(Texture2D texture);
}
