using System.Buffers.Binary;
using System.Text;

namespace Tavrel.Engine.Desktop.Native;

/// The function symbols of a 64-bit little-endian ELF file's full symbol table (.symtab), the one
/// that also names the functions a shared library does not export. Offsets are from the file's
/// load address.
internal sealed class ElfSymbolTable
{
    private const uint SymbolTableSection = 2;
    private const int FunctionSymbol = 2;
    private readonly Dictionary<string, ulong> _functions;

    private ElfSymbolTable(Dictionary<string, ulong> functions) => _functions = functions;

    /// The file's table, or null when it is no ELF file of ours or was stripped of its table.
    public static ElfSymbolTable? Read(string path)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        try
        {
            return Parse(file);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            return null; // offsets that point outside the file: not an ELF file we can read
        }
    }

    public ulong? FunctionOffset(string name) => _functions.TryGetValue(name, out ulong offset) ? offset : null;

    private static ElfSymbolTable? Parse(ReadOnlySpan<byte> file)
    {
        bool elf64LittleEndian = file.Length >= 64 && file[0] == 0x7F && file[1] == (byte)'E' && file[2] == (byte)'L'
            && file[3] == (byte)'F' && file[4] == 2 && file[5] == 1;
        if (!elf64LittleEndian) return null;
        ulong sectionsAt = U64(file, 0x28);
        int sectionSize = U16(file, 0x3A), sectionCount = U16(file, 0x3C);
        for (int i = 0; i < sectionCount; i++)
        {
            var section = file.Slice(checked((int)sectionsAt + i * sectionSize), sectionSize);
            if (U32(section, 4) != SymbolTableSection) continue;
            var strings = file.Slice(checked((int)sectionsAt + (int)U32(section, 40) * sectionSize), sectionSize);
            return new ElfSymbolTable(Functions(file, section, strings));
        }
        return null;
    }

    private static Dictionary<string, ulong> Functions(ReadOnlySpan<byte> file, ReadOnlySpan<byte> table, ReadOnlySpan<byte> strings)
    {
        var symbols = file.Slice(checked((int)U64(table, 24)), checked((int)U64(table, 32)));
        var names = file.Slice(checked((int)U64(strings, 24)), checked((int)U64(strings, 32)));
        int entrySize = checked((int)U64(table, 56));
        var functions = new Dictionary<string, ulong>();
        for (int at = 0; at + entrySize <= symbols.Length; at += entrySize)
        {
            var symbol = symbols.Slice(at, entrySize);
            ulong value = U64(symbol, 8);
            if ((symbol[4] & 0xF) != FunctionSymbol || value == 0) continue;
            var name = names[(int)U32(symbol, 0)..];
            functions.TryAdd(Encoding.ASCII.GetString(name[..name.IndexOf((byte)0)]), value);
        }
        return functions;
    }

    private static ushort U16(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt16LittleEndian(bytes[at..]);

    private static uint U32(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt32LittleEndian(bytes[at..]);

    private static ulong U64(ReadOnlySpan<byte> bytes, int at) => BinaryPrimitives.ReadUInt64LittleEndian(bytes[at..]);
}
