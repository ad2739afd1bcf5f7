using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Zub.Engine.Core;
using Zub.Engine.Hosting;
using Zub.Engine.UI.Canvases;
using Zub.Engine.UI.Graphics;
using Zub.Engine.UI.Widgets;

namespace Zub.Bench;

/// <summary>
/// Idle frames of a focused multi-line input field holding 100,000 characters: the caret blinks, nothing else changes,
/// so a frame should cost what an idle page costs, not what laying out or re-emitting the text costs.
/// </summary>
[MemoryDiagnoser]
public class TextFieldIdleBench
{
    private HeadlessHost _caret = null!;
    private HeadlessHost _selection = null!;

    /// <summary>A field with the text, focused, the caret at the end; optionally with all of it selected.</summary>
    public static HeadlessHost FocusedField(int characters, bool selectAll)
    {
        var host = new HeadlessHost();
        var canvasNode = new Node("Canvas");
        canvasNode.AddComponent<Canvas>();
        canvasNode.AddComponent<CanvasScaler>();
        var fieldNode = new Node("Field", canvasNode) { SizeDelta = new Vector2(900, 600) };
        fieldNode.AddComponent<Image>();
        var textNode = new Node("Text", fieldNode);
        textNode.StretchToParent();
        var field = fieldNode.AddComponent<InputField>();
        field.LineType = LineType.MultiLineNewline;
        field.TextComponent = textNode.AddComponent<Label>();
        var text = new StringBuilder(characters);
        string[] words = ["lorem", "ipsum", "dolor", "sit", "amet", "consectetur", "adipiscing", "elit"];
        for (int i = 0; text.Length < characters; i++) text.Append(words[i % words.Length]).Append(' ');
        field.Text = text.ToString(0, characters);
        host.Step();
        field.ActivateInputField();
        if (selectAll) field.SelectAll();
        // Past the first blink periods, so both caret states have been drawn once.
        host.RunFor(3f);
        return host;
    }

    [GlobalSetup]
    public void Setup()
    {
        _caret = FocusedField(100_000, selectAll: false);
        _selection = FocusedField(100_000, selectAll: true);
    }

    /// <summary>One idle frame with the caret blinking.</summary>
    [Benchmark]
    public void IdleFrameCaret() => _caret.Step();

    /// <summary>One idle frame with the whole text selected.</summary>
    [Benchmark]
    public void IdleFrameSelection() => _selection.Step();

    /// <summary>
    /// Two frames of editing at the end of the text: a character typed, then erased. Each lays the text out again and
    /// rebuilds the label's mesh, which holds only the glyphs in view.
    /// </summary>
    [Benchmark]
    public void TypeAndEraseOneCharacter()
    {
        _caret.Type("x");
        _caret.PressKey(Zub.Engine.Input.Key.Backspace);
    }
}
