/*
 * Checks the addresses RaylibGlfw.Find gives for functions inside the loaded raylib library.
 * Exported names are compared with the loader's own answer, while the glfw names are checked for
 * being non-zero and for agreeing between lookups. Each test calls RaylibLibrary first, which
 * skips it off Linux or without the library and otherwise loads it.
 */
using System.Runtime.InteropServices;
using Zub.Engine.Raylib;

namespace Zub.Demo.Tests.Backend;

public class RaylibGlfwTests
{
    private static nint RaylibLibrary()
    {
        string file = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        // Skipping works by an exception that only SkippableFact understands; under a plain Fact
        // it would count as a failure.
        Skip.IfNot(OperatingSystem.IsLinux() && File.Exists(file), "the Linux native library is not in the output");
        Assert.True(NativeLibrary.TryLoad("raylib", typeof(Raylib_cs.Raylib).Assembly, null, out nint library));
        return library;
    }

    [SkippableFact]
    public void Functions_raylib_exports_are_placed_where_the_loader_put_them()
    {
        nint library = RaylibLibrary();
        string[] exported = ["InitWindow", "EndDrawing", "GetMousePosition"];

        Dictionary<string, nint>? found = RaylibGlfw.Find(exported);

        Assert.NotNull(found);
        foreach (string name in exported) Assert.Equal(NativeLibrary.GetExport(library, name), found[name]);
    }

    [SkippableFact]
    public void Lookups_of_overlapping_sets_agree_and_one_unknown_name_finds_none()
    {
        RaylibLibrary();

        Dictionary<string, nint>? tap = RaylibGlfw.Find(ElfSymbolsTests.TapEntryPoints);
        Dictionary<string, nint>? visibility = RaylibGlfw.Find(["glfwGetCurrentContext", "glfwGetWindowAttrib"]);

        Assert.NotNull(tap);
        Assert.NotNull(visibility);
        Assert.All(tap.Values, address => Assert.NotEqual(0, address));
        Assert.Equal(tap["glfwGetCurrentContext"], visibility["glfwGetCurrentContext"]);
        // The result is all or nothing: one unknown name gives null, even though the other name
        // was found just above.
        Assert.Null(RaylibGlfw.Find(["glfwGetCurrentContext", "noSuchFunctionInRaylib"]));
    }
}
