/*
 * Edits one public int field of a target object, found by reflection, through an input box and two
 * step buttons. Setup reads the field and attaches the listeners; typed text and both steps then
 * go through Apply, which writes the field, redraws the box and tells the listeners. The value on
 * show is kept in currentValue, and OnDestroy detaches what Setup attached.
 */
using System;
using System.Globalization;
using System.Reflection;
using HexKeep.Engine.Core;
using HexKeep.Engine.UI;

namespace HexKeep.Game.Debug.Console;

/// <summary>A whole-number field of the command object, edited in place or stepped by one; a named command runs after each change.</summary>
public sealed class DebugField : Behaviour
{
    private object? _target;
    private FieldInfo? _field;
    private Action<string>? _callMethod;
    private Action<string>? _onEndEdit;
    private Action? _onNext;
    private Action? _onPrevious;

    public InputField? inputField { get; set; }

    public Text? fieldText { get; set; }

    public Button? nextButton { get; set; }

    public Button? previousButton { get; set; }

    public string fieldName { get; private set; } = string.Empty;

    public string methodName { get; private set; } = string.Empty;

    public int currentValue { get; private set; }

    public event Action? OnValueChanged;

    /// <param name="methodName">The command run after a change, or empty for none.</param>
    public void Setup(object target, string name, string methodName, Action<string> callMethod)
    {
        _target = target;
        // Only a public instance field is found; any other name leaves this null, and Apply then
        // skips the write.
        _field = target.GetType().GetField(name, BindingFlags.Public | BindingFlags.Instance);
        _callMethod = callMethod;
        fieldName = name;
        this.methodName = methodName;
        if (fieldText is not null)
            fieldText.Value = name;
        // A missing field, or one holding something other than an int, shows as 0.
        currentValue = _field?.GetValue(target) is int value ? value : 0;
        Show();
        // Text that is no int, such as "abc" or "99999999999", is applied as 0 rather than
        // ignored.
        _onEndEdit ??= text => Apply(int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int typed) ? typed : 0);
        // Steps start from currentValue, not from a fresh read of the field.
        _onNext ??= () => Apply(currentValue + 1);
        _onPrevious ??= () => Apply(currentValue - 1);
        inputField?.OnEndEdit.AddListener(_onEndEdit);
        nextButton?.OnClick.AddListener(_onNext);
        previousButton?.OnClick.AddListener(_onPrevious);
    }

    public void Apply(int value)
    {
        // The field is written first, so OnValueChanged handlers and the named command already
        // read the new value.
        _field?.SetValue(_target, value);
        currentValue = value;
        Show();
        OnValueChanged?.Invoke();
        if (methodName.Length > 0)
            _callMethod?.Invoke(methodName);
    }

    protected override void OnDestroy()
    {
        if (_onEndEdit is not null)
            inputField?.OnEndEdit.RemoveListener(_onEndEdit);
        if (_onNext is not null)
            nextButton?.OnClick.RemoveListener(_onNext);
        if (_onPrevious is not null)
            previousButton?.OnClick.RemoveListener(_onPrevious);
    }

    private void Show()
    {
        if (inputField is not null)
            inputField.Value = currentValue.ToString(CultureInfo.InvariantCulture);
    }
}
