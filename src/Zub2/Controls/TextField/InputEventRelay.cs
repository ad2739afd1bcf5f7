using Zub.Engine.UI.Widgets;

namespace Zub2;

/// <summary>
/// Forwards an input field's value-changed, end-edit, select and deselect events to a controller's callback lists,
/// read at each event so a list handed over later is used at once. A controller attaches it while it is on, so of
/// the Material variants sharing one field only the one in use forwards, and each event reaches each list once.
/// </summary>
internal sealed class InputEventRelay
{
    private readonly ITextFieldCallbacks _owner;
    private readonly Action<string> _valueChanged;
    private readonly Action<string> _endEdit;
    private readonly Action<string> _select;
    private readonly Action<string> _deselect;
    private InputField? _field;

    public InputEventRelay(ITextFieldCallbacks owner)
    {
        _owner = owner;
        _valueChanged = s => _owner.ValueChanged?.Invoke(s);
        _endEdit = s => _owner.EndEdit?.Invoke(s);
        _select = s => _owner.Select?.Invoke(s);
        _deselect = s => _owner.Deselect?.Invoke(s);
    }

    public void Attach(InputField? field)
    {
        if (_field != null || field == null) return;
        field.OnValueChanged.AddListener(_valueChanged);
        field.OnEndEdit.AddListener(_endEdit);
        field.OnSelect.AddListener(_select);
        field.OnDeselect.AddListener(_deselect);
        _field = field;
    }

    public void Detach()
    {
        if (_field == null) return;
        _field.OnValueChanged.RemoveListener(_valueChanged);
        _field.OnEndEdit.RemoveListener(_endEdit);
        _field.OnSelect.RemoveListener(_select);
        _field.OnDeselect.RemoveListener(_deselect);
        _field = null;
    }
}
