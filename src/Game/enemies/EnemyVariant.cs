using RageReaper.Engine.Animation.Controllers;

namespace RageReaper;

/// <summary>
/// One enemy variant: the component that drives the kinds of it and, when it has data fields of its own, the
/// reader that checks them in a kind's record at start-up and returns what to set on each new component.
/// </summary>
public sealed class EnemyVariant
{
    private EnemyVariant(Type component, Func<DataSection, Action<Enemy>>? readFields, Func<EnemyKind, AnimatorController>? controller)
    {
        this.component = component;
        this.readFields = readFields;
        this.controller = controller;
    }

    /// <summary>The variant's name in the data: its component's type name.</summary>
    public string name => component.Name;

    public Type component { get; }

    private readonly Func<DataSection, Action<Enemy>>? readFields;

    /// <summary>The animator controller of the variant's humanoid kinds, when it is not the common one.</summary>
    public Func<EnemyKind, AnimatorController>? controller { get; }

    /// <summary>A variant driven by <typeparamref name="T"/>, optionally with fields of its own read from each kind's record.</summary>
    public static EnemyVariant Of<T>(Func<DataSection, Action<T>>? readFields = null, Func<EnemyKind, AnimatorController>? controller = null)
        where T : Enemy =>
        new(typeof(T), readFields is null ? null : record =>
        {
            var apply = readFields(record);
            return enemy => apply((T)enemy);
        }, controller);

    /// <summary>Reads this variant's own fields of a kind's record; null when it has none.</summary>
    public Action<Enemy>? ReadFields(DataSection record) => readFields?.Invoke(record);
}
