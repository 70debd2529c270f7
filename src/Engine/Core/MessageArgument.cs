/*
 * Carries one value to a method called by name, without boxing numbers. The factories fill the
 * fields and the implicit conversions go through them; MessageDispatcher picks a field by the
 * method's parameter type, not by kind.
 */
namespace RageReaper.Engine.Core;

/// <summary>The one argument of a method called by name: none, a float, an int, a text or an object reference.</summary>
public readonly struct MessageArgument
{
    public readonly MessageArgumentKind kind;
    public readonly float floatValue;
    public readonly int intValue;
    public readonly string? stringValue;
    public readonly object? objectValue;

    private MessageArgument(MessageArgumentKind kind, float f, int i, string? s, object? o)
    {
        this.kind = kind; floatValue = f; intValue = i; stringValue = s; objectValue = o;
    }

    /// <summary>
    /// The default value has kind None, zero numbers and null references.
    /// </summary>
    public static MessageArgument None => default;

    /// <summary>
    /// Fills intValue too, cut toward zero, for methods taking an int, bool or enum: 2.7 arrives as
    /// 2, and 0.5 as 0, which a bool reads as false.
    /// </summary>
    public static MessageArgument Float(float value) => new(MessageArgumentKind.Float, value, (int)value, null, null);

    public static MessageArgument Int(int value) => new(MessageArgumentKind.Int, value, value, null, null);

    /// <summary>
    /// Both numbers stay 0, so the text "5" reaches an int parameter as 0.
    /// </summary>
    public static MessageArgument Text(string value) => new(MessageArgumentKind.Text, 0, 0, value, null);

    public static MessageArgument Object(object? value) => new(MessageArgumentKind.Object, 0, 0, null, value);

    public static implicit operator MessageArgument(float value) => Float(value);

    public static implicit operator MessageArgument(int value) => Int(value);

    public static implicit operator MessageArgument(string value) => Text(value);

    public override string ToString() => kind switch
    {
        MessageArgumentKind.Float => floatValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
        MessageArgumentKind.Int => intValue.ToString(System.Globalization.CultureInfo.InvariantCulture),
        MessageArgumentKind.Text => stringValue ?? "",
        MessageArgumentKind.Object => objectValue?.ToString() ?? "null",
        _ => "",
    };
}
