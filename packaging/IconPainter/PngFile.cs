/*
 * Builds the whole file in memory: Encode writes the signature, then the IHDR, IDAT and IEND
 * chunks in the order the format demands. Compressed finishes the pixel data first, because Chunk
 * writes a chunk's length ahead of its bytes. Chunk closes each one with a checksum from Crc,
 * which looks bytes up in a table built once.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Tavrel.Engine.Rendering;

namespace Verdalis.Packaging;

/// A texture as an 8-bit RGBA PNG file's bytes.
internal static class PngFile
{
    private static readonly byte[] Signature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];
    /// <summary>
    /// Entry n is byte n put through eight shift-and-xor steps, so Crc handles a whole byte per
    /// lookup.
    /// </summary>
    private static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    public static byte[] Encode(Texture texture)
    {
        // Bytes 10 to 12 stay zero: deflate compression, the standard filter method and no
        // interlacing.
        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, texture.Width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), texture.Height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        using var file = new MemoryStream();
        file.Write(Signature);
        Chunk(file, "IHDR", header);
        Chunk(file, "IDAT", Compressed(texture));
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static byte[] Compressed(Texture texture)
    {
        using var data = new MemoryStream();
        // Disposing the compressor writes its last block and checksum, so this must end before
        // ToArray. Row 0 becomes the top of the image.
        using (var zlib = new ZLibStream(data, CompressionLevel.SmallestSize, leaveOpen: true))
            for (int y = 0; y < texture.Height; y++)
            {
                zlib.WriteByte(0); // no filter on this row
                for (int x = 0; x < texture.Width; x++)
                {
                    var c = texture.GetPixel(x, y);
                    zlib.Write([ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A)]);
                }
            }
        return data.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] data)
    {
        var length = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, data.Length);
        file.Write(length);
        // The checksum covers type and data, but not the length.
        byte[] typed = [.. Encoding.ASCII.GetBytes(type), .. data];
        file.Write(typed);
        var crc = new byte[4];
        BinaryPrimitives.WriteUInt32BigEndian(crc, Crc(typed));
        file.Write(crc);
    }

    private static uint Crc(byte[] bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }

    /// <summary>
    /// Clamping before the cast limits out-of-range channels: 1.2 rounds to 306 and is stored as
    /// 255.
    /// </summary>
    private static byte ToByte(float value) => (byte)Math.Clamp(MathF.Round(value * 255f), 0f, 255f);
}
