using Zub.Demo.Checks;
using Zub.Engine.Core;
using Zub.Engine.Diagnostics;
using Zub2;

namespace Zub.Demo.Tests.Pages;

public class InteractionAllocationTests
{
    [Theory]
    [InlineData(DemoLook.Ios)]
    [InlineData(DemoLook.Material2)]
    [InlineData(DemoLook.Material3)]
    public void Taps_drags_wheel_turns_switch_drags_and_field_focus_allocate_nothing_once_warmed(DemoLook look)
    {
        var gestures = new InteractionGestures(look);
        var allocating = new List<string>();
        // The field gesture must really focus and blur the field, or its figure would say nothing.
        var field = gestures.Example.FindObjects<ZubTextField>()[0];
        int focused = 0, blurred = 0;
        field.onSelect.AddListener(_ => focused++);
        field.onDeselect.AddListener(_ => blurred++);
        for (int g = 0; g < InteractionGestures.Names.Length; g++)
        {
            if (g == InteractionGestures.SliderDragGesture) continue;
            for (int i = 0; i < 3; i++) gestures.Play(g);
            long bytes = AllocationProbe.BytesAllocatedBy(() =>
            {
                // The tapped button logs a line; cleared entries keep the log's storage, so only the gesture counts.
                gestures.Example.Log.Clear();
                gestures.Gallery.Log.Clear();
                gestures.Play(g);
            });
            if (bytes > 0) allocating.Add($"{InteractionGestures.Names[g]}: {bytes} B");
        }
        Assert.Empty(allocating);
        Assert.True(focused > 0 && blurred == focused, $"field focused {focused} times, blurred {blurred} times");
        gestures.Example.Dispose();
        gestures.Gallery.Dispose();
    }
}
