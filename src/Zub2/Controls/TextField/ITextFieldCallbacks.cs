using Zub.Engine.Core;

namespace Zub2;

/// <summary>The callback lists a text field controller forwards its input field's events to.</summary>
internal interface ITextFieldCallbacks
{
    CallbackList<string>? ValueChanged { get; }
    CallbackList<string>? EndEdit { get; }
    CallbackList<string>? Select { get; }
    CallbackList<string>? Deselect { get; }
}
