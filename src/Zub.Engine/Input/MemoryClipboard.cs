namespace Zub.Engine.Input;

/// <summary>A clipboard that lives in memory: the default for headless runs and tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    /// <inheritdoc />
    public string GetText() => _text;

    /// <inheritdoc />
    public void SetText(string text) => _text = text ?? throw new ArgumentNullException(nameof(text));
}
