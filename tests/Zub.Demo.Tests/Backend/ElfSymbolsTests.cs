/*
 * Runs ElfSymbols.Find against the bundled Linux library and against files it cannot read. The
 * entry point list is shared with RaylibGlfwTests, so a name added here is looked up there too.
 */
using Zub.Engine.Raylib;

namespace Zub.Demo.Tests.Backend;

public class ElfSymbolsTests
{
    internal static readonly string[] TapEntryPoints =
    [
        "PollInputEvents", "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "glfwSetCursorPosCallback",
        "glfwSetKeyCallback", "glfwSetCharCallback", "glfwSetScrollCallback",
    ];

    [SkippableFact]
    public void The_shipped_native_library_names_every_entry_point_the_event_tap_hooks()
    {
        string library = Path.Combine(AppContext.BaseDirectory, "runtimes", "linux-x64", "native", "libraylib.so");
        Skip.IfNot(File.Exists(library), "the Linux native library is not in the output");

        Dictionary<string, ulong> found = ElfSymbols.Find(library, TapEntryPoints);

        // Both sides are sorted because a dictionary promises no order; one missing name fails the
        // comparison.
        Assert.Equal(TapEntryPoints.Order(), found.Keys.Order());
        Assert.All(found.Values, offset => Assert.True(offset > 0));
    }

    [Fact]
    public void A_file_that_is_not_an_elf_object_names_nothing()
    {
        string path = Path.GetTempFileName();
        try
        {
            // The text is 81 bytes, longer than a 64-byte ELF header, so its content and not its
            // length must rule it out.
            File.WriteAllText(path, "not a shared object, just some text that is long enough to hold a header and more");
            Assert.Empty(ElfSymbols.Find(path, TapEntryPoints));
            Assert.Empty(ElfSymbols.Find(path + ".missing", TapEntryPoints));
        }
        finally
        {
            File.Delete(path);
        }
    }
}
