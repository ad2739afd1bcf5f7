// RaylibClipboard: the system clipboard through raylib (GLFW).
// Depends on: an open raylib window.
// Configures: UTF-8 conversion both ways; no clipboard text reads as an empty string.
using System.Runtime.InteropServices;
using System.Text;
using Zub.Engine.Input;

namespace Zub.Engine.Raylib;

/// <summary>The desktop's clipboard; the host installs it as the runtime's clipboard once the window is open.</summary>
/// <remarks>Text is passed as a C string, so it ends at its first NUL character.</remarks>
public sealed unsafe class RaylibClipboard : IClipboard
{
    /// <inheritdoc />
    public string GetText()
    {
        sbyte* text = Raylib_cs.Raylib.GetClipboardText();
        return text == null ? "" : Marshal.PtrToStringUTF8((nint)text) ?? "";
    }

    /// <inheritdoc />
    public void SetText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        byte[] bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
        Encoding.UTF8.GetBytes(text, bytes);
        fixed (byte* p = bytes) Raylib_cs.Raylib.SetClipboardText((sbyte*)p);
    }
}
