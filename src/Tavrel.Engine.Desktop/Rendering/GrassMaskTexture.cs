using Raylib_cs;
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.Desktop.Rendering;

/// One of a grass field's masks on the GPU, the cells' (four bytes a cell) or the finer one of
/// where grass stands (two bytes a texel): all of it when made, then only the rectangle that
/// changed since, in one update a frame. Sampled smoothly, so cut edges are soft.
internal sealed unsafe class GrassMaskTexture
{
    private readonly int _columns;
    private readonly byte[] _texels;
    private readonly int _bytesPerTexel;
    private readonly Func<CellRegion?> _takeChanges;
    private byte[] _rectangle = [];

    private GrassMaskTexture(int columns, int rows, byte[] texels, int bytesPerTexel, PixelFormat format, Func<CellRegion?> takeChanges)
    {
        (_columns, _texels, _bytesPerTexel, _takeChanges) = (columns, texels, bytesPerTexel, takeChanges);
        _takeChanges();
        fixed (byte* data = texels)
        {
            var image = new Image { Data = data, Width = columns, Height = rows, Mipmaps = 1, Format = format };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public static GrassMaskTexture Of(GrassMask mask) =>
        new(mask.Columns, mask.Rows, mask.Texels, 4, PixelFormat.UncompressedR8G8B8A8, mask.TakeChanges);

    public static GrassMaskTexture Of(GrassDetailMask detail) =>
        new(detail.Columns, detail.Rows, detail.Texels, 2, PixelFormat.UncompressedGrayAlpha, detail.TakeChanges);

    public Texture2D Texture { get; }

    /// Texels uploaded by the last refresh.
    public int LastUploadedTexels { get; private set; }

    public void Refresh()
    {
        LastUploadedTexels = 0;
        if (_takeChanges() is not { } changed) return;
        // Whole words a row, so no row of narrow texels depends on the driver's unpack alignment.
        int column = changed.Column / 4 * 4;
        var region = changed with { Column = column, Columns = Math.Min(_columns - column, (changed.Column + changed.Columns - column + 3) / 4 * 4) };
        int rowBytes = region.Columns * _bytesPerTexel;
        if (_rectangle.Length < rowBytes * region.Rows) _rectangle = new byte[Math.Max(rowBytes * region.Rows, _rectangle.Length * 2)];
        for (int row = 0; row < region.Rows; row++)
            Buffer.BlockCopy(_texels, ((region.Row + row) * _columns + region.Column) * _bytesPerTexel, _rectangle, row * rowBytes, rowBytes);
        fixed (byte* texels = _rectangle)
            Raylib.UpdateTextureRec(Texture, new Rectangle(region.Column, region.Row, region.Columns, region.Rows), texels);
        LastUploadedTexels = region.Columns * region.Rows;
    }

    public void Free() => Raylib.UnloadTexture(Texture);
}
