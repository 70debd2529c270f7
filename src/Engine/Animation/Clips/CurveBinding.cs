using RageReaper.Engine.Animation.Controllers;
using RageReaper.Engine.Animation.Playback;

namespace RageReaper.Engine.Animation.Clips;

/// <summary>
/// What a clip curve drives: the object at a path below the animator's object ("" for the object itself, "Hip/ArmL"
/// for a descendant), the type on it (Transform, GameObject or a component type) and the property on that type.
/// </summary>
public readonly record struct CurveBinding(string path, Type type, string propertyName)
{
    public override string ToString() => $"{(path.Length == 0 ? "(self)" : path)}: {type.Name}.{propertyName}";
}
