using System.Runtime.InteropServices;
using Raylib_cs;

namespace Tavrel.Engine.Desktop.Native;

/// Functions inside the loaded raylib library that it does not export, such as those of the GLFW
/// it is built with, found through the library file's own symbol table. Only on Linux, where the
/// library ships with that table; elsewhere, and for a stripped library, nothing is found.
internal static partial class RaylibLibrary
{
    // The library's file is read once: several parts of the host look up functions in it at start.
    private static readonly Lazy<(ElfSymbolTable Symbols, nint FileBase)?> Library = new(Locate);

    /// The address of the named function in this process, or 0.
    public static nint FindFunction(string name) =>
        Library.Value is var (symbols, fileBase) && symbols.FunctionOffset(name) is { } offset ? fileBase + (nint)offset : 0;

    private static (ElfSymbolTable, nint)? Locate()
    {
        if (!OperatingSystem.IsLinux()) return null;
        // Any exported function tells where the library is and which file it came from.
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out nint library)
            || !NativeLibrary.TryGetExport(library, "GetWindowHandle", out nint exported)
            || DescribeAddress(exported, out var info) == 0 || info.FileName == 0)
            return null;
        var symbols = ElfSymbolTable.Read(Marshal.PtrToStringUTF8(info.FileName)!);
        // The table must place the exported function where it really is, or its offsets mean nothing here.
        if (symbols?.FunctionOffset("GetWindowHandle") is not { } check || info.FileBase + (nint)check != exported) return null;
        return (symbols, info.FileBase);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct LibraryInfo
    {
        public nint FileName;
        public nint FileBase;
        public nint SymbolName;
        public nint SymbolAddress;
    }

    [LibraryImport("libc", EntryPoint = "dladdr")]
    private static partial int DescribeAddress(nint address, out LibraryInfo info);
}
