/*
 * Loads a whole program file into memory and reads little-endian fields at fixed offsets in its PE
 * headers. The constructor checks the signature and keeps the subsystem, the resource directory's
 * address and the section table. Resource walks the resource tree from that address, with Offset
 * turning addresses in the loaded image into positions in the file.
 */
using System.Buffers.Binary;

namespace Alifba.Desktop.Tests;

/// <summary>What a Windows program file says about itself: its subsystem and its resources, read from the PE headers.</summary>
public sealed class WindowsExe
{
    public const int IconGroup = 14;
    public const int Version = 16;
    public const int Manifest = 24;

    private readonly byte[] bytes;
    private readonly List<(uint Address, uint Size, uint Raw)> sections = [];
    private readonly uint resources;

    public WindowsExe(string path)
    {
        bytes = File.ReadAllBytes(path);
        var pe = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(0x3C));
        if (BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(pe)) != 0x4550)
        {
            throw new InvalidDataException($"\"{path}\" is not a Windows program.");
        }

        int count = U16(pe + 6), optional = pe + 24;
        Subsystem = U16(optional + 68);
        // PE32+ (64-bit) keeps its data directories 16 bytes further on than PE32.
        var directories = optional + (U16(optional) == 0x20B ? 112 : 96);
        // Each directory entry is 8 bytes and resources are the third, hence 16; zero means there
        // are none.
        resources = U32(directories + 16);
        for (var s = optional + U16(pe + 20); count-- > 0; s += 40)
        {
            sections.Add((U32(s + 12), Math.Max(U32(s + 8), U32(s + 16)), U32(s + 20)));
        }
    }

    /// <summary>2 for a window program, 3 for a console program.</summary>
    public int Subsystem { get; }

    /// <summary>The first resource of a type (its first name, first language), or null.</summary>
    public byte[]? Resource(int type)
    {
        if (resources == 0)
        {
            return null;
        }

        var root = Offset(resources);
        // The cast to uint? makes an absent type null; without it FirstOrDefault would give 0,
        // which reads as a valid target.
        var entry = Entries(root).Where(e => e.Id == type).Select(e => e.Target).Cast<uint?>().FirstOrDefault();
        // A set high bit marks a subdirectory, its low 31 bits an offset from root: 0x80000030
        // leads to root + 0x30. The first target without that bit is a data entry and ends the
        // walk.
        while (entry is { } target && (target & 0x8000_0000) != 0)
        {
            entry = Entries(root + (int)(target & 0x7FFF_FFFF)).Select(e => e.Target).Cast<uint?>().FirstOrDefault();
        }

        if (entry is not { } leaf)
        {
            return null;
        }

        var data = root + (int)leaf;
        // Unlike the tree's offsets, the data entry holds an image address, so it goes through
        // Offset.
        return bytes.AsSpan(Offset(U32(data)), (int)U32(data + 4)).ToArray();
    }

    private IEnumerable<(uint Id, uint Target)> Entries(int directory)
    {
        var n = U16(directory + 12) + U16(directory + 14);
        for (var i = 0; i < n; i++)
        {
            yield return (U32(directory + 16 + (8 * i)), U32(directory + 20 + (8 * i)));
        }
    }

    /// <summary>
    /// With a section at 0x5000 stored at 0x3000 in the file, address 0x5010 gives 0x3010; an
    /// address in no section makes First throw.
    /// </summary>
    private int Offset(uint address)
    {
        var (start, _, raw) = sections.First(s => address >= s.Address && address < s.Address + s.Size);
        return (int)(raw + (address - start));
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(at));

    private uint U32(int at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at));
}
