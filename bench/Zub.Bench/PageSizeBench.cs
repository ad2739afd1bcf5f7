using BenchmarkDotNet.Attributes;
using Zub.Engine.Hosting;
using Zub.Engine.UI.Graphics;

namespace Zub.Bench;

/// <summary>
/// Whole headless frames (update, layout, render list) of control pages from 100 to 5,000 controls, idle and with one
/// label changing: the cost per control should stay flat as the page grows, and no frame should allocate.
/// </summary>
[MemoryDiagnoser]
public class PageSizeBench
{
    private HeadlessHost _page = null!;
    private List<Label> _labels = null!;
    private readonly string[] _texts = new string[64];
    private int _next;

    /// <summary>Controls on the page (three graphics each).</summary>
    [Params(100, 500, 2000, 5000)]
    public int Controls { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _page = BenchScenes.ControlPage(Controls, out _labels);
        for (int i = 0; i < _texts.Length; i++) _texts[i] = $"Score {i * 37 % 1000}";
        // Every text once, so its glyphs are in the atlas before measuring.
        foreach (string t in _texts)
        {
            _labels[Controls / 2].Text = t;
            _page.Step();
        }
    }

    /// <summary>Nothing changes.</summary>
    [Benchmark]
    public void Idle() => _page.Step();

    /// <summary>One label in the middle of the page changes its text every frame.</summary>
    [Benchmark]
    public void OneLabelChanges()
    {
        _labels[Controls / 2].Text = _texts[_next++ & 63];
        _page.Step();
    }
}
