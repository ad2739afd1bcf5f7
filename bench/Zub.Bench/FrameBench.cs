using BenchmarkDotNet.Attributes;
using Zub.Engine.Hosting;
using Zub.Engine.UI.Graphics;

namespace Zub.Bench;

/// <summary>Whole frames of the headless runtime: idle scenes must allocate nothing per frame.</summary>
[MemoryDiagnoser]
public class FrameBench
{
    private HeadlessHost _nodes = null!;
    private HeadlessHost _page = null!;
    private List<Label> _labels = null!;
    private readonly string[] _texts = new string[64];
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _nodes = BenchScenes.UpdatingNodes(1000);
        _nodes.RunFrames(3);
        _page = BenchScenes.ControlPage(500, out _labels);
        for (int i = 0; i < _texts.Length; i++) _texts[i] = $"Score {i * 37 % 1000}";
        foreach (string t in _texts)
        {
            _labels[0].Text = t;
            _page.Step();
        }
    }

    /// <summary>One frame of 1,000 nodes that each run a per-frame update.</summary>
    [Benchmark]
    public void IdleFrame1000UpdatingNodes() => _nodes.Step();

    /// <summary>Update, layout and render-list building of a 500-control page where nothing changes.</summary>
    [Benchmark]
    public void IdleFrame500ControlPage() => _page.Step();

    /// <summary>The same page with one label whose text changes every frame.</summary>
    [Benchmark]
    public void FrameWithChangingLabel()
    {
        _labels[0].Text = _texts[_next++ & 63];
        _page.Step();
    }
}
