using RageReaper.Engine.Services;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;

namespace RageReaper.Engine.Animation.Playback;

/// <summary>
/// One animator's parameter values for its controller. A name that does not exist, or a value of the wrong type,
/// is reported once per controller and name and otherwise ignored.
/// </summary>
internal sealed class AnimatorParameters
{
    private AnimatorController? _controller;
    private float[] _floats = Array.Empty<float>();
    private int[] _ints = Array.Empty<int>();
    private bool[] _bools = Array.Empty<bool>();
    private int _count;

    // The values of the controller before: read while binding the next, then reused for the one after.
    private float[] _spareFloats = Array.Empty<float>();
    private int[] _spareInts = Array.Empty<int>();
    private bool[] _spareBools = Array.Empty<bool>();
    private bool _noControllerReported;

    /// <summary>Takes a controller's parameters at their defaults, keeping the values of those whose name and type match.</summary>
    public void Bind(AnimatorController? controller, bool keepMatching)
    {
        AnimatorController? old = _controller;
        int oldCount = _count;
        int n = controller?.parameters.Count ?? 0;
        if (_spareFloats.Length < n) MakeSpares(n);
        (_floats, _spareFloats) = (_spareFloats, _floats);
        (_ints, _spareInts) = (_spareInts, _ints);
        (_bools, _spareBools) = (_spareBools, _bools);
        float[] oldFloats = _spareFloats;
        int[] oldInts = _spareInts;
        bool[] oldBools = _spareBools;

        _controller = controller;
        _count = n;
        ResetToDefaults();
        if (!keepMatching || old is null || controller is null) return;

        for (int i = 0; i < n; i++)
        {
            var p = controller.parameters[i];
            int j = old.IndexOfParameter(p.name);
            if (j < 0 || j >= oldCount || old.parameters[j].type != p.type) continue;
            _floats[i] = oldFloats[j];
            _ints[i] = oldInts[j];
            _bools[i] = oldBools[j];
        }
    }

    /// <summary>Room for a controller's values, so binding it later allocates nothing.</summary>
    public void Reserve(AnimatorController? controller)
    {
        int n = controller?.parameters.Count ?? 0;
        if (_spareFloats.Length < n) MakeSpares(n);
        if (_floats.Length >= n) return;
        Array.Resize(ref _floats, n);
        Array.Resize(ref _ints, n);
        Array.Resize(ref _bools, n);
    }

    private void MakeSpares(int n)
    {
        _spareFloats = new float[n];
        _spareInts = new int[n];
        _spareBools = new bool[n];
    }

    public void ResetToDefaults()
    {
        if (_controller is null) return;
        for (int i = 0; i < _count; i++)
        {
            var p = _controller.parameters[i];
            _floats[i] = p.defaultFloat;
            _ints[i] = p.defaultInt;
            _bools[i] = p.type != AnimatorControllerParameterType.Trigger && p.defaultBool;
        }
    }

    /// <summary>The index of a parameter of the expected type, or -1 (reported).</summary>
    public int Find(string name, AnimatorControllerParameterType expected, Animator owner)
    {
        if (_controller is null) return NoController(name, owner);
        int i = _controller.IndexOfParameter(name);
        return Check(i, name, expected);
    }

    public int Find(int nameHash, AnimatorControllerParameterType expected, Animator owner)
    {
        if (_controller is null) return _noControllerReported ? -1 : NoController($"#{nameHash}", owner);
        int i = _controller.IndexOfParameter(nameHash);
        if (i >= 0 && i < _count && _controller.parameters[i].type == expected) return i;
        // A known problem is not described again: its text would be built on every call of a per-frame write.
        if (!_controller.reportedHashProblems.Add(nameHash)) return -1;
        return Check(i, i >= 0 ? _controller.parameters[i].name : $"#{nameHash}", expected);
    }

    private int Check(int index, string name, AnimatorControllerParameterType expected)
    {
        if (index >= _count) index = -1;
        if (index < 0)
        {
            if (_controller!.reportedParameterProblems.Contains(name)) return -1;
            Report(name, $"Animator controller '{_controller.name}' has no parameter '{name}'.");
            return -1;
        }
        var actual = _controller!.parameters[index].type;
        if (actual == expected) return index;
        if (_controller.reportedParameterProblems.Contains(name)) return -1;
        Report(name, $"Animator parameter '{name}' of '{_controller.name}' is a {actual}, not a {expected}.");
        return -1;
    }

    private int NoController(string name, Animator owner)
    {
        if (!_noControllerReported)
        {
            _noControllerReported = true;
            Log.Error($"Animator on '{owner.name}' has no controller; parameter '{name}' is ignored.");
        }
        return -1;
    }

    private void Report(string name, string message)
    {
        if (_controller!.reportedParameterProblems.Add(name)) Log.Error(message);
    }

    public float GetFloat(int i) => _floats[i];

    public void SetFloat(int i, float v) => _floats[i] = v;

    public int GetInt(int i) => _ints[i];

    public void SetInt(int i, int v) => _ints[i] = v;

    public bool GetBool(int i) => _bools[i];

    public void SetBool(int i, bool v) => _bools[i] = v;

    /// <summary>True when a condition holds; a condition on a missing parameter never holds.</summary>
    public bool Holds(AnimatorCondition c)
    {
        int i = _controller!.IndexOfParameter(c);
        if (i < 0 || i >= _count) return false;
        var type = _controller.parameters[i].type;
        if (type is AnimatorControllerParameterType.Bool or AnimatorControllerParameterType.Trigger)
        {
            return c.mode switch
            {
                AnimatorConditionMode.If => _bools[i],
                AnimatorConditionMode.IfNot => !_bools[i],
                _ => false,
            };
        }
        float value = type == AnimatorControllerParameterType.Int ? _ints[i] : _floats[i];
        return c.mode switch
        {
            AnimatorConditionMode.Greater => value > c.threshold,
            AnimatorConditionMode.Less => value < c.threshold,
            AnimatorConditionMode.Equals => value == c.threshold,
            AnimatorConditionMode.NotEqual => value != c.threshold,
            _ => false,
        };
    }

    /// <summary>True when every condition of a transition holds.</summary>
    public bool AllHold(AnimatorStateTransition t)
    {
        var conditions = t.conditions;
        for (int i = 0; i < conditions.Count; i++)
            if (!Holds(conditions[i])) return false;
        return true;
    }

    /// <summary>Clears the triggers a transition that fired tested.</summary>
    public void ConsumeTriggers(AnimatorStateTransition t)
    {
        var conditions = t.conditions;
        for (int k = 0; k < conditions.Count; k++)
        {
            var c = conditions[k];
            if (c.mode != AnimatorConditionMode.If) continue;
            int i = _controller!.IndexOfParameter(c);
            if (i >= 0 && i < _count && _controller.parameters[i].type == AnimatorControllerParameterType.Trigger) _bools[i] = false;
        }
    }
}
