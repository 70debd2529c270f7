/*
 * Connects animation clips to the transforms, components and scene objects of one animator and
 * carries sampled values over to them. Bind turns each curve of a clip into a slot index, where -1
 * marks a target that could not be resolved and is skipped when sampling. An update runs
 * BeginFrame, then Sample or SampleFade, then Write. Sampling changes no object: it stores values
 * per slot through Put, which also lists the slots touched, and Write works through that list.
 * Capture reads the live values that SampleFade later blends with. Frame and pass stamps replace
 * clearing the tables between updates.
 */
using System.Numerics;
using RageReaper.Engine.Core;
using RageReaper.Engine.Services;
using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Clips;

namespace RageReaper.Engine.Animation.Playback;

/// <summary>
/// The objects one animator's clips drive. Each distinct (path, type, property) is resolved once to a slot; clips
/// are sampled into the slots' values each update and the values are then written out: transform channels once per
/// transform, members through compiled setters, activation through SetActive. Root motion gathers the movement of
/// the animator's own position and rotation curves and adds it to the transform instead of setting it.
/// </summary>
internal sealed class AnimationBindings
{
    /// <summary>
    /// Stride of _groupChannels: transform g keeps its slot for channel ch at g * 9 + ch, so
    /// channel 4 of group 2 is at index 22.
    /// </summary>
    private const int Channels = 9;

    /// <summary>
    /// Thread-static, so each thread starts with null and Reserve creates the set on demand; an
    /// initializer here would run for one thread only.
    /// </summary>
    [ProcessWide("a scratch set, empty between calls")]
    [ThreadStatic] private static HashSet<CurveBinding>? _reserveBindings;

    [ProcessWide("a scratch set, empty between calls")]
    [ThreadStatic] private static HashSet<string>? _reservePaths;

    private readonly Animator _owner;
    private readonly Dictionary<CurveBinding, int> _slotOf = new();
    /// <summary>
    /// Keyed by reference, so two clip objects have separate entries whatever their contents.
    /// </summary>
    private readonly Dictionary<AnimationClip, BoundClip> _clips = new(ReferenceEqualityComparer.Instance);
    private BindingSlot[] _slots = new BindingSlot[16];
    private int _slotCount;
    private Transform[] _groups = new Transform[8];
    /// <summary>
    /// Slot index for each channel of each transform, or -1 where no curve drives that channel.
    /// </summary>
    private int[] _groupChannels = new int[8 * Channels];
    private int[] _groupStamp = new int[8];
    private int _groupCount;

    private float[] _values = new float[16];
    /// <summary>
    /// Frame in which each slot was last written. 0 means not yet, because BeginFrame raises _frame
    /// to at least 1 before sampling.
    /// </summary>
    private int[] _written = new int[16];
    /// <summary>
    /// Pass of SampleFade in which the source, and in the next array the target, last supplied the
    /// slot. A stale number counts as unmarked.
    /// </summary>
    private int[] _sourceMark = new int[16];
    private int[] _targetMark = new int[16];
    /// <summary>
    /// Slots written this frame, in order of first write. Put lists a slot once per frame, so a
    /// table as long as the slot table is enough.
    /// </summary>
    private int[] _dirty = new int[16];
    private int _dirtyCount;
    private int[] _dirtyGroups = new int[8];
    private int _dirtyGroupCount;
    private int _frame;
    private int _pass;
    /// <summary>
    /// Root travel and turn summed over the frame's samples, kept apart from the slots because
    /// Write adds them to the transform.
    /// </summary>
    private Vector3 _rootMove;
    private Vector3 _rootTurn;

    public AnimationBindings(Animator owner) => _owner = owner;

    /// <summary>Forgets every resolved target, so clips resolve again against the current hierarchy; the room made for them stays.</summary>
    public void Clear()
    {
        _slotOf.Clear();
        // Slot numbers start again at 0, so indices held by bound clips would point at other
        // targets if they were kept.
        foreach (var bound in _clips.Values) bound.Forget();
        // Drops the references to old components and transforms, so the tables do not keep them
        // alive.
        Array.Clear(_slots, 0, _slotCount);
        Array.Clear(_groups, 0, _groupCount);
        _slotCount = 0;
        _groupCount = 0;
    }

    /// <summary>Slots the reserved clips can fill at most: the cross-fade's captured values need as many.</summary>
    public int reservedSlots => _slots.Length;

    /// <summary>
    /// Makes room for every clip given (their resolved slots, the lookups and the slot tables), so that binding them
    /// at their first play finds its storage made. Nothing is resolved here: targets are looked up, and problems
    /// logged, when a clip first plays.
    /// </summary>
    public void Reserve(IReadOnlyList<AnimationClip> clips)
    {
        var bindings = _reserveBindings ??= new HashSet<CurveBinding>();
        var paths = _reservePaths ??= new HashSet<string>(StringComparer.Ordinal);
        for (int c = 0; c < clips.Count; c++)
        {
            AnimationClip clip = clips[c];
            if (!_clips.ContainsKey(clip)) _clips.Add(clip, new BoundClip(clip, clip.curves.Count));
            _ = clip.curveArray;
        }
        // The slots and transforms of every clip this animator binds, those reserved before included.
        foreach (var clip in _clips.Keys)
        {
            // Distinct bindings are an upper limit for slots, since a binding that fails to
            // resolve takes none. Distinct transform paths limit the groups in the same way.
            var curves = clip.curves;
            for (int i = 0; i < curves.Count; i++)
            {
                CurveBinding b = curves[i].binding;
                bindings.Add(b);
                if (b.type == typeof(Transform)) paths.Add(b.path);
            }
        }
        _slotOf.EnsureCapacity(bindings.Count);
        if (bindings.Count > _slots.Length) GrowSlots(bindings.Count);
        if (paths.Count > _groups.Length) GrowGroups(paths.Count);
        // Emptied for the next caller on this thread; leftovers would inflate its counts and keep
        // strings and types referenced.
        bindings.Clear();
        paths.Clear();
    }

    /// <summary>The clip resolved on this animator, resolving it on first use or after its curves changed.</summary>
    public BoundClip Bind(AnimationClip clip)
    {
        if (_clips.TryGetValue(clip, out var bound) && bound.version == clip.version) return bound;
        var curves = clip.curves;
        // With an unchanged curve count the same BoundClip is refilled in place. Otherwise a new
        // one replaces it in the table, and a reference held from an earlier call no longer
        // follows the clip.
        if (bound is null || bound.slots.Length != curves.Count)
        {
            bound = new BoundClip(clip, curves.Count);
            _clips[clip] = bound;
        }
        var slots = bound.slots;
        // Slots of curves the clip no longer has are not released here; they stay in the tables
        // until Clear.
        for (int i = 0; i < curves.Count; i++) slots[i] = SlotFor(curves[i], clip);
        bound.Resolved(clip.version, clip.curveArray);
        return bound;
    }

    public void BeginFrame()
    {
        // Moving the stamp on makes the previous frame's entries in _written and _groupStamp stale
        // at once, with no arrays to clear. Sampling must come after this call.
        _frame++;
        _dirtyCount = 0;
        _dirtyGroupCount = 0;
        _rootMove = Vector3.Zero;
        _rootTurn = Vector3.Zero;
    }

    /// <summary>Samples one clip at full weight; root curves give the movement since rootFrom when root motion applies.</summary>
    public void Sample(BoundClip clip, double time, double rootFrom, bool rootMotion)
    {
        float local = LocalTime(clip.clip, time);
        for (int i = 0; i < clip.slots.Length; i++)
        {
            int s = clip.slots[i];
            if (s < 0) continue;
            if (rootMotion && _slots[s].isRoot)
            {
                // Root curves bypass Put, so WriteGroup does not set these channels from this
                // sample. Scale is not a root channel and is still set as usual.
                AddRoot(_slots[s].channel, RootDelta(clip, i, rootFrom, time));
                continue;
            }
            Put(s, clip.curves[i].Evaluate(local));
        }
    }

    /// <summary>
    /// Samples a cross-fade at the target's weight. Each continuous slot blends from the source's value (or, if the
    /// source lacks it, the value it had when the fade began) to the target's (or that starting value); steps
    /// follow the target from the start of the fade.
    /// </summary>
    public void SampleFade(BoundClip? source, double sourceTime, double sourceRootFrom, BoundClip? target, double targetTime,
        double targetRootFrom, float weight, float[] captured, bool rootMotion)
    {
        // New slots carry mark 0 and the pass is raised before use, so marks from earlier fades,
        // or none, do not match.
        int pass = ++_pass;
        if (source is not null)
        {
            float local = LocalTime(source.clip, sourceTime);
            for (int i = 0; i < source.slots.Length; i++)
            {
                int s = source.slots[i];
                // Steps cannot be blended, so the source's are left out; a step that only the
                // source has is not written by the fade.
                if (s < 0 || _slots[s].discrete) continue;
                if (rootMotion && _slots[s].isRoot)
                {
                    // Source and target travel are weighted to sum to 1: at weight 0.25 a source
                    // delta of 4 and a target delta of 8 add 3 + 2 = 5.
                    AddRoot(_slots[s].channel, RootDelta(source, i, sourceRootFrom, sourceTime) * (1f - weight));
                    continue;
                }
                // Held only as input for the blend. The slot is not listed as dirty until a Put
                // below, which overwrites this value with the result.
                _values[s] = source.curves[i].Evaluate(local);
                _sourceMark[s] = pass;
            }
        }
        if (target is not null)
        {
            float local = LocalTime(target.clip, targetTime);
            for (int i = 0; i < target.slots.Length; i++)
            {
                int s = target.slots[i];
                if (s < 0) continue;
                float v = target.curves[i].Evaluate(local);
                if (_slots[s].discrete)
                {
                    Put(s, v);
                    continue;
                }
                if (rootMotion && _slots[s].isRoot)
                {
                    AddRoot(_slots[s].channel, RootDelta(target, i, targetRootFrom, targetTime) * weight);
                    continue;
                }
                // With a source value of 4, a target value of 8 and weight 0.25 the result is 4 +
                // (8 - 4) * 0.25 = 5.
                float from = _sourceMark[s] == pass ? _values[s] : Captured(captured, s, v);
                _targetMark[s] = pass;
                Put(s, from + (v - from) * weight);
            }
        }
        if (source is not null)
        {
            for (int i = 0; i < source.slots.Length; i++)
            {
                int s = source.slots[i];
                // Handles slots that only the source drives; those the target also drives already
                // hold the blended result. They fade towards the captured value: source 10,
                // captured 2 and weight 0.25 give 8.
                if (s < 0 || _sourceMark[s] != pass || _targetMark[s] == pass) continue;
                float v = _values[s];
                Put(s, v + (Captured(captured, s, v) - v) * weight);
            }
        }
    }

    /// <summary>Reads the current values of the continuous slots of both clips, the start of a cross-fade.</summary>
    public void Capture(BoundClip? source, BoundClip? target, ref float[] captured)
    {
        // The caller's array is replaced without copying, since the slots of both clips are read
        // afresh below. With 20 slots and a length of 16 the new length is 32.
        if (captured.Length < _slotCount) captured = new float[Math.Max(_slotCount, captured.Length * 2)];
        if (source is not null) CaptureClip(source, captured);
        if (target is not null) CaptureClip(target, captured);
    }

    /// <summary>Writes what was sampled since <see cref="BeginFrame"/> to the objects.</summary>
    public void Write(bool rootMotion)
    {
        for (int d = 0; d < _dirtyCount; d++)
        {
            int s = _dirty[d];
            ref BindingSlot slot = ref _slots[s];
            switch (slot.kind)
            {
                case SlotKind.TransformChannel:
                    // Channels are only gathered here. The stamp lists each transform once, so
                    // nine driven channels lead to one WriteGroup call.
                    if (_groupStamp[slot.group] != _frame)
                    {
                        _groupStamp[slot.group] = _frame;
                        _dirtyGroups[_dirtyGroupCount++] = slot.group;
                    }
                    break;
                case SlotKind.Member:
                    // Targets may be destroyed after they were resolved; this leaves the switch
                    // only, and the remaining slots are still written.
                    if (slot.component!.isDestroyed) break;
                    slot.accessor!.set(slot.component, _values[s]);
                    break;
                case SlotKind.Active:
                    if (slot.gameObject!.isDestroyed) break;
                    slot.gameObject.SetActive(_values[s] >= 0.5f);
                    break;
            }
        }
        for (int g = 0; g < _dirtyGroupCount; g++) WriteGroup(_dirtyGroups[g]);

        if (rootMotion && (_rootMove != Vector3.Zero || _rootTurn != Vector3.Zero))
        {
            // Runs after the groups, so a scale animated this frame already counts. With no
            // rotation and a scale of -1 on X, a move of 1 along X becomes -1. The move uses the
            // rotation from before this frame's root turn.
            Transform t = _owner.transform;
            // The clip moves the character in its own frame, so a turned or mirrored character moves its own way.
            if (_rootMove != Vector3.Zero) t.localPosition += Vector3.Transform(_rootMove * t.localScale, t.localRotation);
            if (_rootTurn != Vector3.Zero) t.localEulerAngles += _rootTurn;
        }
    }

    private void WriteGroup(int g)
    {
        Transform t = _groups[g];
        if (t.isDestroyed) return;
        // Starts from the live values, so channels not sampled this frame keep what they have. The
        // comparisons at the end avoid setting a vector that did not change.
        Vector3 position = t.localPosition, euler = t.localEulerAngles, scale = t.localScale;
        Vector3 p = position, e = euler, sc = scale;
        int baseIndex = g * Channels;
        for (int ch = 0; ch < Channels; ch++)
        {
            int s = _groupChannels[baseIndex + ch];
            if (s < 0 || _written[s] != _frame) continue;
            float v = _values[s];
            switch (ch)
            {
                case 0: p.X = v; break;
                case 1: p.Y = v; break;
                case 2: p.Z = v; break;
                case 3: e.X = v; break;
                case 4: e.Y = v; break;
                case 5: e.Z = v; break;
                case 6: sc.X = v; break;
                case 7: sc.Y = v; break;
                default: sc.Z = v; break;
            }
        }
        if (p != position) t.localPosition = p;
        if (e != euler) t.localEulerAngles = e;
        if (sc != scale) t.localScale = sc;
    }

    private void Put(int s, float v)
    {
        // The last value stored in a frame wins, while the slot keeps its first place in the dirty
        // list.
        _values[s] = v;
        if (_written[s] == _frame) return;
        _written[s] = _frame;
        _dirty[_dirtyCount++] = s;
    }

    /// <summary>
    /// A slot added after the capture can lie beyond the array. The caller then passes the curve's
    /// own value, which makes the blend return that value unchanged.
    /// </summary>
    private static float Captured(float[] captured, int s, float fallback) => s < captured.Length ? captured[s] : fallback;

    private void AddRoot(int channel, float delta)
    {
        switch (channel)
        {
            case 0: _rootMove.X += delta; break;
            case 1: _rootMove.Y += delta; break;
            case 2: _rootMove.Z += delta; break;
            case 3: _rootTurn.X += delta; break;
            case 4: _rootTurn.Y += delta; break;
            default: _rootTurn.Z += delta; break;
        }
    }

    /// <summary>Local time of a clip: wrapped when it loops, clamped to its length otherwise.</summary>
    internal static float LocalTime(AnimationClip clip, double time)
    {
        // For a length of 2 and a time of 5, a looping clip gives 5 - 2 * 2 = 1 and any other
        // gives 2. A looping clip at exactly its length wraps to 0.
        double length = clip.length;
        if (length <= 0 || time <= 0) return 0f;
        if (!clip.isLooping) return (float)Math.Min(time, length);
        return (float)(time - Math.Floor(time / length) * length);
    }

    // The root curve's travel between two times, counting each completed loop's whole travel.
    private static float RootDelta(BoundClip clip, int curve, double from, double to) =>
        Cumulative(clip, curve, to) - Cumulative(clip, curve, from);

    /// <summary>
    /// Keeps a root curve from jumping back at the loop seam. For a linear curve from 0 to 3 over
    /// length 2, times 1.5 and 2.5 give 2.25 and 3 + 0.75 = 3.75, a travel of 1.5 instead of -1.5.
    /// </summary>
    private static float Cumulative(BoundClip clip, int curve, double time)
    {
        AnimationCurve c = clip.curves[curve];
        double length = clip.clip.length;
        if (!clip.clip.isLooping || length <= 0) return c.Evaluate(LocalTime(clip.clip, time));
        double loops = Math.Floor(time / length);
        float perLoop = c.Evaluate((float)length) - c.Evaluate(0f);
        return (float)(loops * perLoop) + c.Evaluate((float)(time - loops * length));
    }

    private void CaptureClip(BoundClip clip, float[] captured)
    {
        for (int i = 0; i < clip.slots.Length; i++)
        {
            int s = clip.slots[i];
            if (s < 0 || _slots[s].discrete) continue;
            captured[s] = ReadLive(s);
        }
    }

    private float ReadLive(int s)
    {
        ref BindingSlot slot = ref _slots[s];
        // A destroyed component cannot be read, so the slot's last stored value stands in.
        // Activation slots are discrete and filtered out by CaptureClip, which leaves transform
        // channels for the code below.
        if (slot.kind == SlotKind.Member) return slot.component!.isDestroyed ? _values[s] : slot.accessor!.get(slot.component);
        Transform t = _groups[slot.group];
        return slot.channel switch
        {
            0 => t.localPosition.X,
            1 => t.localPosition.Y,
            2 => t.localPosition.Z,
            3 => t.localEulerAngles.X,
            4 => t.localEulerAngles.Y,
            5 => t.localEulerAngles.Z,
            6 => t.localScale.X,
            7 => t.localScale.Y,
            _ => t.localScale.Z,
        };
    }

    private int SlotFor(ClipCurve curve, AnimationClip clip)
    {
        // A failed binding is remembered as -1 too, so its target is not searched for again until
        // Clear.
        if (_slotOf.TryGetValue(curve.binding, out int existing)) return existing;
        int slot = Resolve(curve.binding, out string? problem);
        // The flag sits on the curve, so the same curve failing again, after Clear or on another
        // animator, is not logged twice.
        if (problem is not null && !curve.failureReported)
        {
            curve.failureReported = true;
            Log.Error($"Animation clip '{clip.name}' on '{_owner.name}': {problem}; the curve is skipped.");
        }
        _slotOf[curve.binding] = slot;
        return slot;
    }

    private int Resolve(CurveBinding b, out string? problem)
    {
        problem = null;
        // An empty path means the animator's own object.
        Transform? t = b.path.Length == 0 ? _owner.transform : _owner.transform.Find(b.path);
        if (t is null)
        {
            problem = $"no object at path '{b.path}'";
            return -1;
        }
        var slot = new BindingSlot();
        if (b.type == typeof(Transform))
        {
            int channel = CurveProperty.TransformChannel(b.propertyName);
            if (channel < 0)
            {
                problem = $"'{b.propertyName}' is not a transform channel";
                return -1;
            }
            slot.kind = SlotKind.TransformChannel;
            slot.group = GroupOf(t);
            slot.channel = channel;
            // Only position and Euler channels of the animator's own transform count as root
            // motion.
            slot.isRoot = t == _owner.transform && channel < 6;
            int s = AddSlot(slot);
            _groupChannels[slot.group * Channels + channel] = s;
            return s;
        }
        if (b.type == typeof(GameObject))
        {
            if (b.propertyName != CurveProperty.IsActive)
            {
                problem = $"a scene object's only animated property is '{CurveProperty.IsActive}', not '{b.propertyName}'";
                return -1;
            }
            slot.kind = SlotKind.Active;
            slot.discrete = true;
            slot.gameObject = t.gameObject;
            return AddSlot(slot);
        }
        Component? component = t.gameObject.GetComponent(b.type);
        if (component is null)
        {
            problem = $"no {b.type.Name} on '{(b.path.Length == 0 ? _owner.name : b.path)}'";
            return -1;
        }
        // Searches the component's actual type, which can be derived from the bound type, so
        // members the derived type adds can be found.
        MemberAccessor? accessor = MemberAccessor.Find(component.GetType(), b.propertyName);
        if (accessor is null)
        {
            problem = $"{component.GetType().Name} has no writable float, bool or int field or property '{b.propertyName}'";
            return -1;
        }
        slot.kind = SlotKind.Member;
        slot.component = component;
        slot.accessor = accessor;
        slot.discrete = accessor.discrete;
        return AddSlot(slot);
    }

    private int GroupOf(Transform t)
    {
        for (int g = 0; g < _groupCount; g++)
            if (_groups[g] == t) return g;
        if (_groupCount == _groups.Length) GrowGroups(_groupCount * 2);
        // Entries may be 0 from a resize or left from before Clear, and both would read as real
        // slots, so they are set to -1 first.
        Array.Fill(_groupChannels, -1, _groupCount * Channels, Channels);
        _groups[_groupCount] = t;
        _groupStamp[_groupCount] = 0;
        return _groupCount++;
    }

    private int AddSlot(BindingSlot slot)
    {
        if (_slotCount == _slots.Length) GrowSlots(_slotCount * 2);
        _slots[_slotCount] = slot;
        // Numbers are used again after Clear, so an old stamp equal to the current frame would
        // make Put leave the new slot off the dirty list.
        _written[_slotCount] = 0;
        _sourceMark[_slotCount] = 0;
        _targetMark[_slotCount] = 0;
        return _slotCount++;
    }

    /// <summary>
    /// All of these tables are indexed by slot or hold up to one entry per slot, so they must grow
    /// together. Resize keeps the contents, so binding a clip in mid-frame loses no samples.
    /// </summary>
    private void GrowSlots(int n)
    {
        Array.Resize(ref _slots, n);
        Array.Resize(ref _values, n);
        Array.Resize(ref _written, n);
        Array.Resize(ref _sourceMark, n);
        Array.Resize(ref _targetMark, n);
        Array.Resize(ref _dirty, n);
    }

    private void GrowGroups(int n)
    {
        Array.Resize(ref _groups, n);
        Array.Resize(ref _groupChannels, n * Channels);
        Array.Resize(ref _groupStamp, n);
        Array.Resize(ref _dirtyGroups, n);
    }
}
