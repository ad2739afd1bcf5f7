namespace Zub.Engine.Input;

/// <summary>The system clipboard as the host provides it; the input field copies, cuts and pastes through it.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text, or an empty string when it holds none.</summary>
    string GetText();

    /// <summary>Replaces the clipboard's text.</summary>
    void SetText(string text);
}
