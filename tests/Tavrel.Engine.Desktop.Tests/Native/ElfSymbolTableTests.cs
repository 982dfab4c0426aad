/*
 * Checks `ElfSymbolTable` against the raylib library in the tests' output folder and against files
 * it cannot use. `Read` answers with a table or null, and `FunctionOffset` with an offset or null,
 * so a caller tests for null and needs no exception handling for these cases.
 */
using Tavrel.Engine.Desktop.Native;

namespace Tavrel.Engine.Desktop.Tests.Native;

/// The quick-click hook finds GLFW inside raylib's library by its symbol table; any file it cannot
/// read must leave the host on its fallback, not crash it.
public class ElfSymbolTableTests : IDisposable
{
    private static readonly string Raylib = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
    private readonly string _folder = Directory.CreateTempSubdirectory("verdalis-elf-").FullName;

    [Fact]
    public void RaylibsLibraryNamesTheGlfwFunctionsItDoesNotExport()
    {
        var table = ElfSymbolTable.Read(Raylib);

        Assert.NotNull(table);
        Assert.NotNull(table.FunctionOffset("glfwSetMouseButtonCallback"));
        Assert.Null(table.FunctionOffset("noSuchFunction"));
    }

    [Theory]
    [InlineData("not an ELF file", 0)]
    [InlineData("only the header of one", 64)]
    [InlineData("cut off before its sections", 4096)]
    public void AFileItCannotReadHasNoTable(string what, int rawBytesOfRaylib)
    {
        string file = Path.Combine(_folder, "library.so");
        // 0 asks for a small text file. Other counts keep that many leading bytes of the real
        // library, so 64 leaves a genuine ELF header with nothing behind it.
        if (rawBytesOfRaylib == 0) File.WriteAllText(file, "#!/bin/sh\n");
        else File.WriteAllBytes(file, File.ReadAllBytes(Raylib)[..rawBytesOfRaylib]);

        Assert.True(ElfSymbolTable.Read(file) is null, what);
        Assert.Null(ElfSymbolTable.Read(Path.Combine(_folder, "missing.so")));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
