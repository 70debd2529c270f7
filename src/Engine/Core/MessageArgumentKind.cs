/*
 * Tags what a MessageArgument holds; None stays zero to match default.
 */
namespace RageReaper.Engine.Core;

public enum MessageArgumentKind
{
    None,
    Float,
    Int,
    Text,
    Object,
}
