using System.Buffers.Binary;
using System.Text;

namespace Lugnut.Desktop.Input;

/// <summary>
/// Reads function addresses from a 64-bit little-endian ELF file's full symbol table (<c>.symtab</c>), which
/// also lists the functions a shared library does not export. Values are offsets from the library's load base.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int FunctionType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>
    /// Fills <paramref name="values"/> with the offset of each function in <paramref name="names"/>; false
    /// when the file is not a 64-bit little-endian ELF, has no symbol table or lacks one of the functions.
    /// </summary>
    public static bool TryFind(string path, IReadOnlyList<string> names, Span<ulong> values)
    {
        values.Clear();
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            return false;
        }

        var sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(0x28));
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(0x3C));
        var wanted = new byte[names.Count][];
        for (var i = 0; i < names.Count; i++)
        {
            wanted[i] = Encoding.ASCII.GetBytes(names[i]);
        }

        var found = 0;
        for (var s = 0; s < sectionCount; s++)
        {
            var header = Slice(file, sectionTable + ((long)s * SectionHeaderSize), SectionHeaderSize);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType)
            {
                continue;
            }

            var symbols = Slice(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(header[24..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(header[32..]));
            var link = BinaryPrimitives.ReadUInt32LittleEndian(header[40..]);
            var stringHeader = Slice(file, sectionTable + ((long)link * SectionHeaderSize), SectionHeaderSize);
            if (stringHeader.IsEmpty)
            {
                continue;
            }

            var strings = Slice(file, (long)BinaryPrimitives.ReadUInt64LittleEndian(stringHeader[24..]), (long)BinaryPrimitives.ReadUInt64LittleEndian(stringHeader[32..]));
            for (var offset = 0; offset + SymbolSize <= symbols.Length; offset += SymbolSize)
            {
                var symbol = symbols.Slice(offset, SymbolSize);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if ((symbol[4] & 0xF) != FunctionType || value == 0)
                {
                    continue;
                }

                var nameAt = BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                if (nameAt >= (uint)strings.Length)
                {
                    continue;
                }

                var name = strings[(int)nameAt..];
                var end = name.IndexOf((byte)0);
                name = end < 0 ? name : name[..end];
                for (var i = 0; i < wanted.Length; i++)
                {
                    if (values[i] == 0 && name.SequenceEqual(wanted[i]))
                    {
                        values[i] = value;
                        found++;
                    }
                }
            }
        }

        return found == names.Count;
    }

    // Offsets and sizes come from the file: a damaged one may hold any 64-bit value, so nothing is added
    // before it is known to be small (start + length could wrap round and pass a bounds check).
    private static ReadOnlySpan<byte> Slice(byte[] file, long start, long length) =>
        start >= 0 && length >= 0 && start <= file.Length && length <= file.Length - start ? file.AsSpan((int)start, (int)length) : [];
}
