/*
 * Measures text layout plus mesh building with one font, one layout and one mesh builder reused
 * across calls. Setup prepares 64 texts and runs each once, so first-use work is done before
 * timing starts; the benchmark then cycles through them.
 */
using BenchmarkDotNet.Attributes;
using Zub.Engine.Mathematics;
using Zub.Engine.Rendering;
using Zub.Engine.Text;

namespace Zub.Bench;

/// <summary>A 40-character label whose text changes on every call, laid out and turned into quads.</summary>
[MemoryDiagnoser]
public class TextLayoutBench
{
    private FontAsset _font = null!;
    private TextLayout _layout = null!;
    private readonly MeshBuilder _mesh = new();
    private readonly string[] _texts = new string[64];
    private int _next;

    [GlobalSetup]
    public void Setup()
    {
        _font = FontAsset.LoadInter();
        _layout = new TextLayout(_font)
        {
            FontSize = 40f,
            Rect = new RectF(0f, 0f, 1080f, 120f),
            HorizontalAlignment = HorizontalTextAlignment.Center,
            VerticalAlignment = VerticalTextAlignment.Midline,
        };
        // Padding and cutting give every text exactly 40 characters: i = 13 yields 102947 %
        // 100000, so "Player 13 scored 02947 points, AV!" plus six dots.
        for (int i = 0; i < _texts.Length; i++)
            _texts[i] = $"Player {i:D2} scored {i * 7919 % 100000:D5} points, AV!".PadRight(40, '.')[..40];
        foreach (string t in _texts) Run(t);
    }

    [GlobalCleanup]
    public void Cleanup() => _font.Dispose();

    [Benchmark]
    public int LayoutChangingLabel() => Run(_texts[_next++ & 63]);

    /// <summary>
    /// Clearing first keeps quads from piling up across calls, so the returned count covers this
    /// text only.
    /// </summary>
    private int Run(string text)
    {
        _layout.Layout(text);
        _mesh.Clear();
        _layout.AppendMesh(_mesh, Color32.White);
        return _mesh.VertexCount;
    }
}
