/*
 * Checks rules of the rendering types one at a time: which passes may name a trigger shader, how a
 * pass joins and leaves the pipeline, which global bindings outlive a frame, and what the
 * recording renderer retains. Each test builds its own objects, so the order they run in does not
 * matter.
 */
using System.Numerics;
using Zub.Engine.Core;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.Rendering.Pipeline;

namespace Zub.Demo.Tests.Pipeline;

public class PipelineTests
{
    /// <summary>
    /// Does nothing when executed, because the tests need only the checks in the base constructor
    /// and an object to add to the pipeline.
    /// </summary>
    private sealed class Pass(RenderPassInjection injection, string? trigger) : RenderPass("test", injection, trigger)
    {
        public override void Execute(IRenderPassContext context) { }
    }

    [Theory]
    [InlineData(RenderPassInjection.BeforeShader, "Blur", true)]
    [InlineData(RenderPassInjection.BeforeShader, null, false)]
    [InlineData(RenderPassInjection.BeforeShader, "", false)]
    [InlineData(RenderPassInjection.AfterUi, null, true)]
    [InlineData(RenderPassInjection.AfterUi, "Blur", false)]
    [InlineData(RenderPassInjection.BeforeUi, "Blur", false)]
    public void Only_shader_triggered_passes_take_a_trigger_shader(RenderPassInjection injection, string? trigger, bool valid)
    {
        // Catching the exception lets valid and invalid rows share one path: no exception must
        // mean a valid row. BeforeShader needs a non-empty trigger, while the two Ui points shown
        // here refuse "Blur".
        Exception? e = Record.Exception(() => new Pass(injection, trigger));

        Assert.Equal(valid, e == null);
        // Accepts types derived from ArgumentException too, which Assert.Throws would not.
        if (!valid) Assert.IsAssignableFrom<ArgumentException>(e);
    }

    [Fact]
    public void A_pass_joins_the_runtime_pipeline_once()
    {
        var runtime = new Runtime();
        var pass = new Pass(RenderPassInjection.AfterUi, null);

        runtime.Pipeline.Add(pass);

        Assert.Throws<ArgumentException>(() => runtime.Pipeline.Add(pass));
        // One removal empties the pipeline, which shows that the refused second Add left no
        // duplicate behind.
        Assert.True(runtime.Pipeline.Remove(pass));
        Assert.Empty(runtime.Pipeline.Passes);
    }

    [Fact]
    public void Frame_end_drops_bindings_to_temporary_targets_and_keeps_the_rest()
    {
        var globals = new ShaderGlobals();
        globals.SetTexture("_blur", new RenderTarget(8, 8, isTemporary: true));
        var owned = new RenderTarget(8, 8, isTemporary: false);
        globals.SetTexture("_history", owned);
        globals.SetFloat("_blurRadius", 3f);

        // Only the temporary target under "_blur" goes. The owned target and the float must still
        // be there in the next frame.
        globals.DropTemporaryTargets();

        Assert.Equal(["_history"], globals.Targets.Keys);
        Assert.Same(owned, globals.Targets["_history"]);
        Assert.Equal(3f, globals.Floats["_blurRadius"]);
    }

    [Fact]
    public void A_name_holds_either_a_texture_or_a_target()
    {
        var globals = new ShaderGlobals();
        globals.SetTexture("_t", new RenderTarget(4, 4, isTemporary: false));

        // Binding a texture to a name already held by a target evicts the target, so a name never
        // has two meanings.
        globals.SetTexture("_t", new Texture(1, 1));

        Assert.Empty(globals.Targets);
        Assert.Single(globals.Textures);
    }

    [Fact]
    public void The_recording_renderer_keeps_the_last_frame_after_its_list_is_reused()
    {
        var list = new RenderList();
        var material = new Material("Custom/Thing");
        Span<UIVertex> v = list.ReserveVertices(3, out _);
        v[0] = UIVertex.Simple(Vector3.Zero, Color32.White, Vector2.Zero);
        list.ReserveIndices(3, out _).Clear();
        list.AddItem(new RenderItem { Kind = RenderItemKind.MaskPush, Material = material, IndexCount = 3 });
        list.AddItem(new RenderItem { Kind = RenderItemKind.Draw, Material = material, IndexCount = 3, StencilLevel = 1 });
        var recorder = new RecordingRenderer();

        recorder.Render(list);
        // Clearing imitates the list's reuse for the next frame. A recorder that merely kept a
        // reference to the list would now have nothing to show.
        list.Clear();

        Assert.Equal([RenderItemKind.MaskPush, RenderItemKind.Draw], recorder.Items.ToArray().Select(i => i.Kind));
        Assert.Same(material, recorder.Items[1].Material);
        // Two items were recorded but DrawCalls is 1, since the mask push does not count as a
        // draw.
        Assert.Equal((3, 3, 1), (recorder.Vertices.Length, recorder.Indices.Length, recorder.DrawCalls));
    }
}
