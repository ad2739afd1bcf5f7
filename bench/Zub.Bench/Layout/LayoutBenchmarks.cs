using System.Numerics;
using BenchmarkDotNet.Attributes;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.UI.Layout;

namespace Zub.Bench.Layout;

/// <summary>
/// Cost of the layout phase on a list-like page: a fitted column of 50 rows, each a row group with an icon and two
/// labels. Idle frames should cost next to nothing; a dirty frame is a full round. Both should allocate nothing.
/// </summary>
[MemoryDiagnoser]
public class LayoutBenchmarks
{
    private HeadlessHost _host = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new HeadlessHost();
        var column = new Node("column");
        var group = column.AddComponent<VerticalLayoutGroup>();
        group.ControlChildWidth = group.ControlChildHeight = true;
        group.ChildForceExpandWidth = true;
        group.Spacing = 8;
        column.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        column.SizeDelta = new Vector2(1080, 100);
        for (int r = 0; r < 50; r++)
        {
            var row = new Node("row", column);
            var rowGroup = row.AddComponent<HorizontalLayoutGroup>();
            rowGroup.ControlChildWidth = rowGroup.ControlChildHeight = true;
            rowGroup.Padding = new Padding(16, 16, 8, 8);
            for (int c = 0; c < 3; c++)
            {
                var cell = new Node("cell", row).AddComponent<LayoutElement>();
                cell.PreferredWidth = 120;
                cell.PreferredHeight = 48;
                cell.FlexibleWidth = c == 1 ? 1 : -1;
            }
        }
        _host.RunFrames(3);
    }

    /// <summary>A frame in which nothing changed.</summary>
    [Benchmark(Baseline = true)]
    public void IdleFrame() => _host.Step();

    /// <summary>A frame with a full layout round over every group.</summary>
    [Benchmark]
    public void DirtyFrame()
    {
        _host.Runtime.Layout.MarkDirty();
        _host.Step();
    }
}
