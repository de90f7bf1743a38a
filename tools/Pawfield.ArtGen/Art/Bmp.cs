using System.Buffers.Binary;
using SkiaSharp;

namespace Pawfield.ArtGen.Art;

/// <summary>
/// Encodes a drawing as a 32-bit BMP with an alpha channel (a version 4 header with bit masks), the form SDL
/// loads for a window icon. Skia writes no BMP, so the few header fields are written here.
/// </summary>
public static class Bmp
{
    const int FileHeader = 14, InfoHeader = 108;

    public static byte[] Render(int width, int height, Action<SKCanvas> draw)
    {
        using var bitmap = Png.Draw(width, height, draw);
        return Encode(bitmap);
    }

    public static byte[] Encode(SKBitmap bitmap)
    {
        int w = bitmap.Width, h = bitmap.Height;
        var offset = FileHeader + InfoHeader;
        var bytes = new byte[offset + w * h * 4];
        var span = bytes.AsSpan();
        span[0] = (byte)'B';
        span[1] = (byte)'M';
        BinaryPrimitives.WriteInt32LittleEndian(span[2..], bytes.Length);
        BinaryPrimitives.WriteInt32LittleEndian(span[10..], offset);

        var info = span[FileHeader..];
        BinaryPrimitives.WriteInt32LittleEndian(info, InfoHeader);
        BinaryPrimitives.WriteInt32LittleEndian(info[4..], w);
        BinaryPrimitives.WriteInt32LittleEndian(info[8..], h); // positive: rows run bottom to top
        BinaryPrimitives.WriteInt16LittleEndian(info[12..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(info[14..], 32);
        BinaryPrimitives.WriteInt32LittleEndian(info[16..], 3); // BI_BITFIELDS
        BinaryPrimitives.WriteInt32LittleEndian(info[20..], w * h * 4);
        BinaryPrimitives.WriteInt32LittleEndian(info[24..], 2835); // 72 dpi
        BinaryPrimitives.WriteInt32LittleEndian(info[28..], 2835);
        BinaryPrimitives.WriteUInt32LittleEndian(info[40..], 0x00FF0000); // red, green, blue, alpha masks
        BinaryPrimitives.WriteUInt32LittleEndian(info[44..], 0x0000FF00);
        BinaryPrimitives.WriteUInt32LittleEndian(info[48..], 0x000000FF);
        BinaryPrimitives.WriteUInt32LittleEndian(info[52..], 0xFF000000);
        BinaryPrimitives.WriteUInt32LittleEndian(info[56..], 0x73524742); // "sRGB"

        var at = offset;
        for (var y = h - 1; y >= 0; y--)
        for (var x = 0; x < w; x++)
        {
            var c = bitmap.GetPixel(x, y); // unpremultiplied
            bytes[at++] = c.Blue;
            bytes[at++] = c.Green;
            bytes[at++] = c.Red;
            bytes[at++] = c.Alpha;
        }
        return bytes;
    }
}
