namespace Toybox.Engine.UI;

/// <summary>A selectable with an on/off state, flipped by a click, shown by its check graphic.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private ToggleGroup? _group;
    private Graphic? _check;

    /// <summary>Raised with the new state whenever it changes.</summary>
    public event Action<bool>? OnValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, true);
    }

    /// <summary>The graphic shown while on (a check mark), or null.</summary>
    public Graphic? CheckGraphic
    {
        get => _check;
        set { _check = value; ShowState(); }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn) _group?.TurnedOn(this);
        }
    }

    /// <summary>Sets the state without raising <see cref="OnValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        // In a group that must keep one on, the toggle that is on stays on.
        if (_isOn && _group is { AllowSwitchOff: false }) return;
        IsOn = !_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (_isOn == value) return;
        _isOn = value;
        if (value) _group?.TurnedOn(this);
        ShowState();
        if (notify) OnValueChanged?.Invoke(value);
    }

    private void ShowState()
    {
        if (_check is not null) _check.Enabled = _isOn;
    }
}
