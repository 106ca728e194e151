using System.Buffers.Binary;
using System.Runtime.InteropServices;

namespace Steelshift.Desktop;

/// <summary>
/// Addresses of functions inside the loaded raylib library that it does not export (its bundled GLFW),
/// read from the library's own ELF symbol table: an exported function's known address fixes where the
/// library sits, the table gives the rest relative to it. Linux x64 only; null anywhere else or when the
/// library ships without its symbol table.
/// </summary>
public static class RaylibSymbols
{
    private const string Anchor = "InitWindow";

    public static IntPtr? Find(string name)
    {
        if (!OperatingSystem.IsLinux() || RuntimeInformation.ProcessArchitecture != Architecture.X64) return null;
        try
        {
            if (LoadedPath() is not { } path) return null;
            if (!NativeLibrary.TryLoad(path, out var handle) || !NativeLibrary.TryGetExport(handle, Anchor, out var anchorAddress)) return null;
            var table = ReadSymbols(File.ReadAllBytes(path), Anchor, name);
            if (!table.TryGetValue(Anchor, out var anchor) || !table.TryGetValue(name, out var wanted)) return null;
            return new IntPtr((long)anchorAddress - (long)anchor + (long)wanted);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    private static string? LoadedPath() =>
        File.ReadLines("/proc/self/maps").Select(line => line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .Where(parts => parts.Length >= 6 && Path.GetFileName(parts[5]).StartsWith("libraylib.so", StringComparison.Ordinal))
            .Select(parts => parts[5]).FirstOrDefault();

    /// <summary>The values of the named function symbols in the ELF64 file's full symbol table.</summary>
    internal static Dictionary<string, ulong> ReadSymbols(byte[] elf, params string[] names)
    {
        var found = new Dictionary<string, ulong>();
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1) return found;
        var span = elf.AsSpan();
        long sectionTable = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3A..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3C..]);
        const uint SymbolTable = 2, FunctionType = 2;
        for (int i = 0; i < count; i++)
        {
            var section = span.Slice((int)(sectionTable + (long)i * entrySize), entrySize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            long offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            long size = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            long symbolSize = (long)BinaryPrimitives.ReadUInt64LittleEndian(section[0x38..]);
            var strings = span.Slice((int)(sectionTable + (long)link * entrySize), entrySize);
            long stringsAt = (long)BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            for (long at = offset; at + symbolSize <= offset + size; at += symbolSize)
            {
                var symbol = span.Slice((int)at, (int)symbolSize);
                if ((symbol[4] & 0xF) != FunctionType) continue;
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                if (value == 0) continue;
                var nameBytes = span[(int)(stringsAt + BinaryPrimitives.ReadUInt32LittleEndian(symbol))..];
                var symbolName = System.Text.Encoding.ASCII.GetString(nameBytes[..nameBytes.IndexOf((byte)0)]);
                if (Array.IndexOf(names, symbolName) >= 0) found[symbolName] = value;
            }
        }
        return found;
    }
}
