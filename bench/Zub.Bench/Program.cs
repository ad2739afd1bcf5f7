/*
 * Picks what the bench executable runs from the first argument alone. An exact, case-sensitive
 * match starts one hand-written measurement and exits; anything else, including no arguments,
 * falls through to BenchmarkDotNet.
 */
using BenchmarkDotNet.Running;
using Zub.Bench;

if (args.Length > 0 && args[0] == "percentiles")
{
    FramePercentiles.Run();
    return;
}
if (args.Length > 0 && args[0] == "restyle")
{
    KitRestyle.Run();
    return;
}
if (args.Length > 0 && args[0] == "pages")
{
    PageSizeFrames.Run();
    return;
}
if (args.Length > 0 && args[0] == "interaction")
{
    InteractionAllocations.Run();
    return;
}
if (args.Length > 0 && args[0] == "pagestack")
{
    PageStackFigures.Run();
    return;
}
if (args.Length > 0 && args[0] == "overlays")
{
    OverlayAllocations.Run();
    return;
}
if (args.Length > 0 && args[0] == "firstshow-face")
{
    // The whole argument array is passed on, so the word matched here is still its element 0.
    FirstShowingFaceFrames.RunCase(args);
    return;
}
if (args.Length > 0 && args[0] == "firstshow")
{
    FirstShowingFrames.Run();
    return;
}
if (args.Length > 0 && args[0] == "drawcalls")
{
    PageDrawCalls.Run();
    return;
}
if (args.Length > 0 && args[0] == "glyphs-two-runtimes")
{
    TwoRuntimeGlyphFrames.Run();
    return;
}
if (args.Length > 0 && args[0] == "sheets")
{
    SheetAllocations.Run();
    return;
}
// Receives the arguments unchanged, so BenchmarkDotNet's own options such as --filter work here.
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
