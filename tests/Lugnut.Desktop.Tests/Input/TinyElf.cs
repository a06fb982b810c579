using System.Buffers.Binary;
using System.Text;

namespace Lugnut.Desktop.Tests.Input;

/// <summary>
/// A minimal 64-bit little-endian ELF file: a symbol table with one function, "InitWindow" at 0x1000, and
/// its string table. Each field a damaged file could get wrong can be overridden.
/// </summary>
internal static class TinyElf
{
    public const ulong FunctionValue = 0x1000;

    private const int HeaderSize = 64;
    private const int SectionHeaderSize = 64;
    private const int SymbolsAt = HeaderSize + (2 * SectionHeaderSize);
    private const int StringsAt = SymbolsAt + 24;

    private static readonly byte[] s_strings = Encoding.ASCII.GetBytes("\0InitWindow\0");

    public static byte[] Build(ulong? sectionTable = null, ulong? symbolsOffset = null, ulong? symbolsSize = null, uint? nameAt = null)
    {
        var file = new byte[StringsAt + s_strings.Length];
        var span = file.AsSpan();
        "\u007fELF"u8.CopyTo(span);
        file[4] = 2;
        file[5] = 1;
        BinaryPrimitives.WriteUInt64LittleEndian(span[0x28..], sectionTable ?? HeaderSize);
        BinaryPrimitives.WriteUInt16LittleEndian(span[0x3C..], 2);

        // Section 0: the symbol table, linked to section 1, its strings.
        var symtab = span.Slice(HeaderSize, SectionHeaderSize);
        BinaryPrimitives.WriteUInt32LittleEndian(symtab[4..], 2);
        BinaryPrimitives.WriteUInt64LittleEndian(symtab[24..], symbolsOffset ?? SymbolsAt);
        BinaryPrimitives.WriteUInt64LittleEndian(symtab[32..], symbolsSize ?? 24);
        BinaryPrimitives.WriteUInt32LittleEndian(symtab[40..], 1);

        var strtab = span.Slice(HeaderSize + SectionHeaderSize, SectionHeaderSize);
        BinaryPrimitives.WriteUInt32LittleEndian(strtab[4..], 3);
        BinaryPrimitives.WriteUInt64LittleEndian(strtab[24..], StringsAt);
        BinaryPrimitives.WriteUInt64LittleEndian(strtab[32..], (ulong)s_strings.Length);

        // One global function symbol.
        var symbol = span.Slice(SymbolsAt, 24);
        BinaryPrimitives.WriteUInt32LittleEndian(symbol, nameAt ?? 1);
        symbol[4] = 0x12;
        BinaryPrimitives.WriteUInt64LittleEndian(symbol[8..], FunctionValue);

        s_strings.CopyTo(span[StringsAt..]);
        return file;
    }
}
