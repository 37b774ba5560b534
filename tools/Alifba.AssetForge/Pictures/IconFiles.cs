using System.Buffers.Binary;

namespace Alifba.AssetForge.Pictures;

/// <summary>
/// The Windows .ico and the macOS .icns of the game's icon, from pictures drawn at each size. Both are
/// plain containers written byte by byte, so the same pictures give the same files.
/// </summary>
public static class IconFiles
{
    /// <summary>The sizes in the .ico: the shell's small, list, tile and large views.</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The .icns entry types and the pixel size each holds (the @2x ones share a size with a plain one).</summary>
    public static readonly (string Type, int Size)[] IcnsEntries =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("icp6", 64), ("ic12", 64), ("ic07", 128),
        ("ic08", 256), ("ic13", 256), ("ic09", 512), ("ic14", 512), ("ic10", 1024),
    ];

    /// <summary>
    /// An .ico of one entry per size. Up to 128 px the entries are 32-bit bitmaps, which every version
    /// of the shell and of NSIS reads; the 256 px one is PNG, as Windows expects for that size.
    /// </summary>
    /// <param name="sizes">The sizes of the entries, smallest first.</param>
    /// <param name="picture">The picture of one size: its PNG and its straight-alpha BGRA rows, top first.</param>
    public static byte[] Ico(IReadOnlyList<int> sizes, Func<int, (byte[] Png, byte[] Bgra)> picture)
    {
        var images = sizes.Select(s => (Size: s, Data: s >= 256 ? picture(s).Png : Bitmap(s, picture(s).Bgra))).ToList();
        using var file = new MemoryStream();
        var head = new byte[6 + (16 * images.Count)];
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(head.AsSpan(4), (ushort)images.Count);
        var offset = head.Length;
        for (var i = 0; i < images.Count; i++)
        {
            var entry = head.AsSpan(6 + (16 * i), 16);
            // 0 stands for 256 in the one-byte width and height.
            entry[0] = entry[1] = (byte)(images[i].Size >= 256 ? 0 : images[i].Size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)images[i].Data.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            offset += images[i].Data.Length;
        }

        file.Write(head);
        foreach (var image in images)
        {
            file.Write(image.Data);
        }

        return file.ToArray();
    }

    /// <summary>An .icns of PNG entries, the form macOS reads from 10.7 on.</summary>
    public static byte[] Icns(Func<int, byte[]> png)
    {
        var entries = IcnsEntries.Select(e => (e.Type, Data: png(e.Size))).ToList();
        var total = 8 + entries.Sum(e => 8 + e.Data.Length);
        var file = new byte[total];
        "icns"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(4), (uint)total);
        var at = 8;
        foreach (var (type, data) in entries)
        {
            System.Text.Encoding.ASCII.GetBytes(type).CopyTo(file, at);
            BinaryPrimitives.WriteUInt32BigEndian(file.AsSpan(at + 4), (uint)(8 + data.Length));
            data.CopyTo(file, at + 8);
            at += 8 + data.Length;
        }

        return file;
    }

    /// <summary>A plain 24-bit Windows bitmap file of opaque BGRA pixels, top row first (alpha is dropped).</summary>
    public static byte[] Bmp(int width, int height, byte[] bgra)
    {
        var row = ((width * 3) + 3) / 4 * 4;
        var file = new byte[54 + (row * height)];
        "BM"u8.CopyTo(file);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(2), (uint)file.Length);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(10), 54);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(14), 40);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(18), width);
        BinaryPrimitives.WriteInt32LittleEndian(file.AsSpan(22), height);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(26), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(file.AsSpan(28), 24);
        BinaryPrimitives.WriteUInt32LittleEndian(file.AsSpan(34), (uint)(row * height));
        for (var y = 0; y < height; y++)
        {
            // Rows are stored bottom first.
            var to = 54 + ((height - 1 - y) * row);
            for (var x = 0; x < width; x++)
            {
                var from = ((y * width) + x) * 4;
                file[to + (x * 3)] = bgra[from];
                file[to + (x * 3) + 1] = bgra[from + 1];
                file[to + (x * 3) + 2] = bgra[from + 2];
            }
        }

        return file;
    }

    // An icon bitmap: the header, the colour rows bottom first, then the AND mask (all clear: alpha decides).
    private static byte[] Bitmap(int size, byte[] bgra)
    {
        var maskRow = ((size + 31) / 32) * 4;
        var data = new byte[40 + bgra.Length + (maskRow * size)];
        var header = data.AsSpan(0, 40);
        BinaryPrimitives.WriteUInt32LittleEndian(header, 40);
        BinaryPrimitives.WriteInt32LittleEndian(header[4..], size);
        // The height counts the colour rows and the mask rows.
        BinaryPrimitives.WriteInt32LittleEndian(header[8..], size * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(header[12..], 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header[14..], 32);
        BinaryPrimitives.WriteUInt32LittleEndian(header[20..], (uint)(bgra.Length + (maskRow * size)));
        var row = size * 4;
        for (var y = 0; y < size; y++)
        {
            Array.Copy(bgra, (size - 1 - y) * row, data, 40 + (y * row), row);
        }

        return data;
    }
}
