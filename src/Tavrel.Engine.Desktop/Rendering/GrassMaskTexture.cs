using Raylib_cs;
using Tavrel.Engine.Rendering;

namespace Tavrel.Engine.Desktop.Rendering;

/// A grass field's cell mask on the GPU: all of it when made, then only the rectangle of the
/// cells that changed since, in one update a frame. Sampled smoothly, so cut edges are soft.
internal sealed unsafe class GrassMaskTexture
{
    private readonly GrassMask _mask;
    private byte[] _rectangle = [];

    public GrassMaskTexture(GrassMask mask)
    {
        _mask = mask;
        var image = Raylib.GenImageColor(_mask.Columns, _mask.Rows, Color.Blank);
        Texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
        _mask.TakeChanges();
        fixed (byte* texels = _mask.Texels) Raylib.UpdateTexture(Texture, texels);
    }

    public Texture2D Texture { get; }

    /// Cells uploaded by the last refresh.
    public int LastUploadedCells { get; private set; }

    public void Refresh()
    {
        LastUploadedCells = 0;
        if (_mask.TakeChanges() is not { } region) return;
        int rowBytes = region.Columns * 4;
        if (_rectangle.Length < rowBytes * region.Rows) _rectangle = new byte[Math.Max(rowBytes * region.Rows, _rectangle.Length * 2)];
        for (int row = 0; row < region.Rows; row++)
            Buffer.BlockCopy(_mask.Texels, ((region.Row + row) * _mask.Columns + region.Column) * 4, _rectangle, row * rowBytes, rowBytes);
        fixed (byte* texels = _rectangle)
            Raylib.UpdateTextureRec(Texture, new Rectangle(region.Column, region.Row, region.Columns, region.Rows), texels);
        LastUploadedCells = region.Columns * region.Rows;
    }

    public void Free() => Raylib.UnloadTexture(Texture);
}
