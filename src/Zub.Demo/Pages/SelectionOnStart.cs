using Zub.Engine.Core;
using Zub.Engine.UI.Widgets;

namespace Zub.Demo.Pages;

/// <summary>Focuses the input field under its node at start-up and selects a range, so a screenshot shows the selection.</summary>
internal sealed class SelectionOnStart : Component
{
    /// <summary>Anchor and caret of the selection.</summary>
    public (int Anchor, int Caret) Range { get; set; }

    /// <inheritdoc />
    protected override void Start()
    {
        InputField field = Node.GetComponentInChildren<InputField>()
            ?? throw new InvalidOperationException($"{nameof(SelectionOnStart)} on '{Node.Path}' needs an input field below it.");
        field.ActivateInputField();
        field.Select(Range.Anchor, Range.Caret);
    }
}
