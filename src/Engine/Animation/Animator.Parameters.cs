/*
 * Holds the animator's parameter values and answers the tests that transitions make on them. A
 * name is hashed to an id, and TryFind turns the id into the controller's parameter index, which
 * addresses both value arrays. Access with an unknown id or the wrong type changes nothing, reads
 * as 0 or false and logs a warning once per id. Step reaches ConditionsHold while it looks for a
 * transition, Take then clears the triggers that the taken one tested, and ResetParameters must
 * have sized the arrays for the current controller before either runs.
 */
using System.Collections.Generic;

namespace HexKeep.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Bools and triggers live here too, as 0 or 1. Both arrays have one slot per declared
    /// parameter of whatever type, so a controller index fits either without translation.
    /// </summary>
    private int[] _ints = [];
    private float[] _floats = [];
    private HashSet<int>? _warnedParameters;

    public void SetFloat(string name, float value) => SetFloat(Hash(name), value, name);

    public void SetFloat(int id, float value) => SetFloat(id, value, null);

    public void SetInteger(string name, int value) => SetInteger(Hash(name), value, name);

    public void SetInteger(int id, int value) => SetInteger(id, value, null);

    public void SetBool(string name, bool value) => SetBool(Hash(name), value, name);

    public void SetBool(int id, bool value) => SetBool(id, value, null);

    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken, or <see cref="ResetTrigger(string)"/>.</summary>
    public void SetTrigger(string name) => SetTrigger(Hash(name), true, name);

    public void SetTrigger(int id) => SetTrigger(id, true, null);

    public void ResetTrigger(string name) => SetTrigger(Hash(name), false, name);

    public void ResetTrigger(int id) => SetTrigger(id, false, null);

    /// <summary>The parameter's value; 0 for an unknown name, which is warned about once.</summary>
    public float GetFloat(string name) => GetFloat(Hash(name), name);

    public float GetFloat(int id) => GetFloat(id, null);

    public int GetInteger(string name) => GetInteger(Hash(name), name);

    public int GetInteger(int id) => GetInteger(id, null);

    /// <summary>A bool's value, or whether a trigger is set.</summary>
    public bool GetBool(string name) => GetBool(Hash(name), name);

    public bool GetBool(int id) => GetBool(id, null);

    /// <summary>
    /// A null name is hashed as the empty string, so it goes through the usual lookup instead of
    /// throwing in StringToHash.
    /// </summary>
    private static int Hash(string name) => StringToHash(name ?? string.Empty);

    private void SetFloat(int id, float value, string? name)
    {
        if (TryFind(id, name, AnimatorParameterType.Float, out int index))
            _floats[index] = value;
    }

    private void SetInteger(int id, int value, string? name)
    {
        if (TryFind(id, name, AnimatorParameterType.Int, out int index))
            _ints[index] = value;
    }

    private void SetBool(int id, bool value, string? name)
    {
        if (TryFind(id, name, AnimatorParameterType.Bool, out int index))
            _ints[index] = value ? 1 : 0;
    }

    private void SetTrigger(int id, bool value, string? name)
    {
        if (TryFind(id, name, AnimatorParameterType.Trigger, out int index))
            _ints[index] = value ? 1 : 0;
    }

    private float GetFloat(int id, string? name) =>
        TryFind(id, name, AnimatorParameterType.Float, out int index) ? _floats[index] : 0f;

    private int GetInteger(int id, string? name) =>
        TryFind(id, name, AnimatorParameterType.Int, out int index) ? _ints[index] : 0;

    private bool GetBool(int id, string? name)
    {
        // Triggers are tried first because TryFind accepts a single expected type and would warn
        // about a trigger when asked for a bool. Anything else falls through to it, so an unknown
        // id or another type still gets its warning.
        if (_controller is not null && _controller.TryGetParameterIndex(id, out int index)
            && _controller.GetParameterType(index) == AnimatorParameterType.Trigger)
            return _ints[index] != 0;
        return TryFind(id, name, AnimatorParameterType.Bool, out index) && _ints[index] != 0;
    }

    /// <summary>Finds a parameter of the expected type; warns once per id when there is none, or it is of another type.</summary>
    private bool TryFind(int id, string? name, AnimatorParameterType expected, out int index)
    {
        if (_controller is not null && _controller.TryGetParameterIndex(id, out index))
        {
            AnimatorParameterType actual = _controller.GetParameterType(index);
            if (actual == expected)
                return true;
            if (ShouldWarn(id))
                Runtime.Log.Warning($"Animator on '{Name}': parameter '{_controller.GetParameterName(index)}' is a {actual}, not a {expected}; the call is ignored.");
            return false;
        }
        index = -1;
        if (ShouldWarn(id))
        {
            string label = name is null ? $"with id {id}" : $"'{name}'";
            string where = _controller is null ? "it has no controller" : "its controller does not declare it";
            Runtime.Log.Warning($"Animator on '{Name}' has no parameter {label} ({where}); the call is ignored.");
        }
        return false;
    }

    /// <summary>
    /// HashSet.Add returns true just the first time, so a call repeated every frame logs one line.
    /// A missing parameter and a wrong type share the set: an id warned about for one is not warned
    /// about for the other.
    /// </summary>
    private bool ShouldWarn(int id)
    {
        _warnedParameters ??= new HashSet<int>();
        return _warnedParameters.Add(id);
    }

    /// <summary>
    /// The conditions are joined by "and". A transition without conditions passes, which leaves its
    /// exit time, if it has one, as the remaining test in IsReady.
    /// </summary>
    private bool ConditionsHold(AnimatorTransition transition)
    {
        for (int i = 0; i < transition.ConditionCount; i++)
        {
            AnimatorCondition condition = transition.GetCondition(i);
            int index = condition.ParameterIndex;
            bool isFloat = _controller!.GetParameterType(index) == AnimatorParameterType.Float;
            // Greater and Less compare an int with the fractional threshold, so 3 is greater than
            // 2.5. Equal and the last case cut the threshold to an int first, so a threshold of
            // 2.9 is tested as 2.
            bool holds = condition.Mode switch
            {
                AnimatorConditionMode.If => _ints[index] != 0,
                AnimatorConditionMode.IfNot => _ints[index] == 0,
                AnimatorConditionMode.Greater => isFloat ? _floats[index] > condition.Threshold : _ints[index] > condition.Threshold,
                AnimatorConditionMode.Less => isFloat ? _floats[index] < condition.Threshold : _ints[index] < condition.Threshold,
                AnimatorConditionMode.Equal => _ints[index] == (int)condition.Threshold,
                _ => _ints[index] != (int)condition.Threshold,
            };
            if (!holds)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Runs when the controller changes and when the animator is disabled without keeping its
    /// state. Without a controller the count is 0 and the arrays end up empty. Arrays of the right
    /// length are reused, so disabling and enabling does not allocate.
    /// </summary>
    private void ResetParameters()
    {
        int count = _controller?.ParameterCount ?? 0;
        if (_ints.Length != count)
        {
            _ints = new int[count];
            _floats = new float[count];
        }
        for (int i = 0; i < count; i++)
        {
            _ints[i] = _controller!.GetDefaultInt(i);
            _floats[i] = _controller.GetDefaultFloat(i);
        }
    }
}
