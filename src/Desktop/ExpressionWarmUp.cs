using System.Linq.Expressions;

namespace RageReaper.Desktop;

/// <summary>
/// Compiles one small expression tree on a worker thread at launch. The engine compiles expression trees for its
/// member accessors and message handlers as a scene first uses them, and the compiler's own first use costs more than
/// a frame; paid here, it overlaps the atlas and the scene load instead of landing in the first frame.
/// </summary>
public static class ExpressionWarmUp
{
    private sealed class Sample
    {
        public float value = 0.5f;
        public bool flag = true;
    }

    /// <summary>Starts the warm-up; it runs once in the background and its result is dropped.</summary>
    public static Task Start() => Task.Run(Compile);

    private static void Compile()
    {
        var target = Expression.Parameter(typeof(object), "target");
        var value = Expression.Parameter(typeof(float), "value");
        var sample = Expression.Convert(target, typeof(Sample));
        var set = Expression.Lambda<Action<object, float>>(
            Expression.Assign(Expression.Field(sample, nameof(Sample.value)), value), target, value).Compile();
        var get = Expression.Lambda<Func<object, float>>(
            Expression.Condition(Expression.Field(sample, nameof(Sample.flag)), Expression.Constant(1f), Expression.Field(sample, nameof(Sample.value))), target).Compile();
        var s = new Sample();
        set(s, 1f);
        get(s);
    }
}
