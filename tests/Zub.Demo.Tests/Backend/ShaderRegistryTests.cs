/*
 * Covers how ShaderRegistry names its sources, loads a folder of stage files and picks the program
 * a shader name draws with. Each test builds its own registry, so registrations do not carry over
 * from one to the next.
 */
using Zub.Engine.Raylib;
using Zub.Engine.Rendering;

namespace Zub.Demo.Tests.Backend;

public class ShaderRegistryTests
{
    [Fact]
    public void Built_in_shaders_are_named_by_their_path_under_the_shader_folder()
    {
        var shaders = new ShaderRegistry();

        Assert.Contains(Material.DefaultShaderName, shaders.Names);
        Assert.NotNull(shaders.Find(Material.DefaultShaderName)!.Vertex);
        Assert.Null(shaders.Find(ShaderRegistry.BlitShaderName)!.Vertex); // borrows the default vertex stage
    }

    [Fact]
    public void A_folder_of_stage_files_registers_each_fragment_stage_with_its_vertex_stage_if_any()
    {
        using var temp = new TempFolder();
        Directory.CreateDirectory(Path.Combine(temp.Path, "Custom", "RenderFeature"));
        temp.Write("MaterialRoundedRect.fs", "fs-a");
        temp.Write("MaterialRoundedRect.vs", "vs-a");
        temp.Write(Path.Combine("Custom", "RenderFeature", "Blur.fs"), "fs-b");
        var shaders = new ShaderRegistry();
        int version = shaders.Version;

        shaders.AddDirectory(temp.Path);

        // The key is the path below the folder without its extension, and the .fs and .vs files of
        // one name join into one source.
        Assert.Equal(new ShaderSource("vs-a", "fs-a"), shaders.Find("MaterialRoundedRect"));
        // Subfolders stay in the key with forward slashes on every platform, and a fragment file
        // alone leaves the vertex stage null.
        Assert.Equal(new ShaderSource(null, "fs-b"), shaders.Find("Custom/RenderFeature/Blur"));
        Assert.True(shaders.Version > version);
    }

    [Fact]
    public void The_rounded_rectangle_draws_with_the_default_program_until_a_source_of_its_own_is_registered()
    {
        var shaders = new ShaderRegistry();

        Assert.Equal(Material.DefaultShaderName, shaders.ProgramOf("MaterialRoundedRect"));
        Assert.Equal(ShaderRegistry.BlitShaderName, shaders.ProgramOf(ShaderRegistry.BlitShaderName));
        // An unregistered name comes back unchanged, so the fall-back to the default program does
        // not extend to every unknown name.
        Assert.Equal("Check/Unknown", shaders.ProgramOf("Check/Unknown"));

        // Registering after the first lookup shows that the choice of program is not fixed by an
        // earlier call.
        shaders.Register("MaterialRoundedRect", "fs");
        Assert.Equal("MaterialRoundedRect", shaders.ProgramOf("MaterialRoundedRect"));
        Assert.Equal(0, shaders.DefaultModeOf("MaterialRoundedRect"));
    }

    [Fact]
    public void A_missing_folder_is_an_error()
    {
        Assert.Throws<DirectoryNotFoundException>(() => new ShaderRegistry().AddDirectory("/no/such/shaders"));
    }
}
