using System.Numerics;

namespace RageReaper;

/// <summary>
/// One bone of a <see cref="Skeleton"/>: its name, its parent (null for the root), the limb sprite drawn along it
/// (null for none), where its joint sits in the parent for a figure of height factor 1, its length and thickness,
/// the hinge's angle range relative to the parent, its mass in kg at the skeleton's standard mass, whether it may
/// tear off, its drawing order and whether it is the far one of a pair (drawn behind, darker).
/// </summary>
public sealed record Bone(
    string name,
    string? parent,
    string? sprite,
    Vector2 joint,
    float length = 0f,
    float thickness = 0f,
    float minAngle = 0f,
    float maxAngle = 0f,
    float mass = 0f,
    bool detachable = false,
    int order = 0,
    bool far = false);
