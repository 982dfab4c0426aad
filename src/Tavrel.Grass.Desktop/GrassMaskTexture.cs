using Raylib_cs;
using Tavrel.Engine.Desktop.Rendering;
using Tavrel.Engine.Rendering;

namespace Tavrel.Grass.Desktop;

/// One of a grass field's masks on the GPU, four bytes a cell: the cells' own, or the finer
/// picture of where grass stands packed into its cells. All of it when made, then only the
/// rectangle that changed since, in one update a frame. Sampled smoothly, so cut edges are soft
/// (the finer one is read texel by texel and unpacked by the shader).
internal sealed unsafe class GrassMaskTexture
{
    private const int BytesPerTexel = 4;
    private readonly int _columns;
    private readonly byte[] _texels;
    private readonly Func<CellRegion?> _takeChanges;
    private byte[] _rectangle = [];

    private GrassMaskTexture(int columns, int rows, byte[] texels, Func<CellRegion?> takeChanges)
    {
        (_columns, _texels, _takeChanges) = (columns, texels, takeChanges);
        _takeChanges();
        fixed (byte* data = texels)
        {
            var image = new Image { Data = data, Width = columns, Height = rows, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            Texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(Texture, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(Texture, TextureWrap.Clamp);
    }

    public static GrassMaskTexture Of(GrassMask mask) => new(mask.Columns, mask.Rows, mask.Texels, mask.TakeChanges);

    public static GrassMaskTexture Of(GrassDetailMask detail) => new(detail.CellColumns, detail.CellRows, detail.Texels, detail.TakeChanges);

    public Texture2D Texture { get; }

    /// Texels uploaded by the last refresh.
    public int LastUploadedTexels { get; private set; }

    public void Refresh()
    {
        LastUploadedTexels = 0;
        if (_takeChanges() is not { } region) return;
        int rowBytes = region.Columns * BytesPerTexel;
        if (_rectangle.Length < rowBytes * region.Rows) _rectangle = new byte[Math.Max(rowBytes * region.Rows, _rectangle.Length * 2)];
        for (int row = 0; row < region.Rows; row++)
            Buffer.BlockCopy(_texels, ((region.Row + row) * _columns + region.Column) * BytesPerTexel, _rectangle, row * rowBytes, rowBytes);
        fixed (byte* texels = _rectangle)
            Raylib.UpdateTextureRec(Texture, new Rectangle(region.Column, region.Row, region.Columns, region.Rows), texels);
        LastUploadedTexels = region.Columns * region.Rows;
    }

    public void Free() => Raylib.UnloadTexture(Texture);
}
