namespace RageReaper;

/// <summary>
/// The shape of a limb rig as data: its bones, parents before children, the first one the root. Paths are relative
/// to the object that carries the animator (below <see cref="rootPath"/> when the bones hang under a child of it),
/// so clips key them. <see cref="footDrop"/> is how far the soles lie below the ends of the legs; the blade, if the
/// rig has one its poses turn, is an object of a given name under one of the bones.
/// </summary>
public sealed class Skeleton
{
    private readonly Dictionary<string, Bone> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> _paths = new(StringComparer.Ordinal);

    public Skeleton(string rootPath, float footDrop, IReadOnlyList<Bone> bones, (string bone, string name)? blade = null)
    {
        if (bones.Count == 0 || bones[0].parent is not null) throw new ArgumentException("A skeleton starts with its root bone.", nameof(bones));
        this.rootPath = rootPath;
        this.footDrop = footDrop;
        this.bones = bones;
        foreach (var bone in bones)
        {
            string parentPath;
            if (bone.parent is null) parentPath = rootPath;
            else if (!_paths.TryGetValue(bone.parent, out parentPath!)) throw new ArgumentException($"Bone '{bone.name}' comes before its parent '{bone.parent}'.", nameof(bones));
            if (!_byName.TryAdd(bone.name, bone)) throw new ArgumentException($"Bone '{bone.name}' is named twice.", nameof(bones));
            _paths[bone.name] = parentPath.Length == 0 ? bone.name : parentPath + "/" + bone.name;
        }
        if (blade is { } b) this.blade = PathOf(b.bone) + "/" + b.name;
    }

    /// <summary>The path of the object the bones hang under ("" for the animator's own object).</summary>
    public string rootPath { get; }

    /// <summary>From the ends of the legs down to the soles.</summary>
    public float footDrop { get; }

    /// <summary>The bones, parents before children; the first is the root.</summary>
    public IReadOnlyList<Bone> bones { get; }

    /// <summary>The root bone.</summary>
    public Bone root => bones[0];

    /// <summary>The path of the object a pose's blade direction turns, or null.</summary>
    public string? blade { get; }

    /// <summary>A bone by name.</summary>
    public Bone this[string name] => _byName.TryGetValue(name, out var bone) ? bone : throw new KeyNotFoundException($"The skeleton has no bone '{name}'.");

    /// <summary>Whether a bone of that name exists.</summary>
    public bool Has(string name) => _byName.ContainsKey(name);

    /// <summary>The path of a bone below the animator's object.</summary>
    public string PathOf(string name) => _paths.TryGetValue(name, out var path) ? path : throw new KeyNotFoundException($"The skeleton has no bone '{name}'.");
}
