/*
 * Tells typed reads which field of a PreferenceValue is filled.
 */
namespace RageReaper.Engine.Services;

public enum PreferenceKind
{
    Int,
    Float,
    String,
}
