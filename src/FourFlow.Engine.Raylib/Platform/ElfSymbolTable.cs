using System.Buffers.Binary;
using System.Text;

namespace FourFlow.Engine.RaylibBackend.Platform;

/// <summary>
/// The functions listed in a 64-bit little-endian ELF file's full symbol table (.symtab), which also
/// names the functions a shared library keeps to itself. Values are offsets from the library's load address.
/// </summary>
internal static class ElfSymbolTable
{
    private const int SectionTypeSymbols = 2;
    private const int SymbolTypeFunction = 2;
    private const int SymbolSize = 24;

    /// <summary>The offsets of those of <paramref name="names"/> the file defines; empty for a file that is no such ELF or has no symbol table.</summary>
    public static Dictionary<string, ulong> FindFunctions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        var file = File.ReadAllBytes(path);
        if (file.Length < 64 || !file.AsSpan(0, 4).SequenceEqual("\u007FELF"u8) || file[4] != 2 || file[5] != 1) return found;
        var wanted = names.ToDictionary(n => n, n => Encoding.ASCII.GetBytes(n));
        var sections = (int)U64(file, 0x28);
        var sectionSize = U16(file, 0x3A);
        for (var i = 0; i < U16(file, 0x3C); i++)
        {
            var header = sections + i * sectionSize;
            if (U32(file, header + 4) != SectionTypeSymbols) continue;
            var strings = (int)U64(file, sections + (int)U32(file, header + 0x28) * sectionSize + 0x18);
            var start = (int)U64(file, header + 0x18);
            var end = (int)Math.Min((ulong)file.Length, (ulong)start + U64(file, header + 0x20));
            for (var symbol = start; symbol + SymbolSize <= end; symbol += SymbolSize)
            {
                var value = U64(file, symbol + 8);
                if ((file[symbol + 4] & 0xF) != SymbolTypeFunction || value == 0) continue;
                var name = NameAt(file, strings + (int)U32(file, symbol));
                foreach (var (text, bytes) in wanted)
                {
                    if (name.SequenceEqual(bytes)) found[text] = value;
                }
            }
        }

        return found;
    }

    private static ReadOnlySpan<byte> NameAt(byte[] file, int offset)
    {
        var rest = file.AsSpan(offset);
        var length = rest.IndexOf((byte)0);
        return length < 0 ? rest : rest[..length];
    }

    private static ushort U16(byte[] file, int at) => BinaryPrimitives.ReadUInt16LittleEndian(file.AsSpan(at));

    private static uint U32(byte[] file, int at) => BinaryPrimitives.ReadUInt32LittleEndian(file.AsSpan(at));

    private static ulong U64(byte[] file, int at) => BinaryPrimitives.ReadUInt64LittleEndian(file.AsSpan(at));
}
