/*
 * Loads an image once, copies it into a managed array of averaged channels and frees the native
 * image, so the indexer needs no Raylib call afterwards.
 */
using Raylib_cs;

namespace Quillfern.Engine.Tests.Support;

/// <summary>A saved screenshot read back as grey levels (0 black .. 255 white), row by row from the top.</summary>
public sealed class DrawnPicture
{
    private readonly byte[] _grey;

    public DrawnPicture(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            (Width, Height) = (image.Width, image.Height);
            _grey = new byte[Width * Height];
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // The bytes add up as ints, so white gives 765 / 3 = 255 and the cast cannot
                    // overflow; alpha is ignored.
                    _grey[y * Width + x] = (byte)((c.R + c.G + c.B) / 3);
                }
        }
        finally { Raylib.UnloadImage(image); }
    }

    public int Width { get; }
    public int Height { get; }

    public byte this[int x, int y] => _grey[y * Width + x];
}
