using Quillfern.Engine.Assets;

namespace Quillfern.Engine.Graphics;

/// <summary>
/// Makes a loaded image drawable from the next picture on (the window host decodes it on a worker from the load
/// on and sends it to the graphics card before the next picture), so that the cost falls on the load, beside the
/// rest of that frame, before the screen that needs it is drawn.
/// The headless host has none.
/// </summary>
public interface ITextureLoader
{
    /// <summary>Starts making <paramref name="texture"/> drawable; a failure is logged and the texture draws blank.</summary>
    void Prepare(Texture2D texture);
}
