/*
 * Finds the game's writable static fields by reflection and checks them against GameStatics.
 * Holders lists the classes that have such fields and Fields the fields themselves; both are built
 * once and shared by the tests. One test compares the classes with the registered owners, the
 * other changes each field, calls ResetAll and compares with the values after an earlier reset. A
 * new static in the game is therefore covered without editing this class.
 */
using System.Collections;
using System.Linq.Expressions;
using System.Numerics;
using System.Reflection;
using System.Runtime.CompilerServices;
using Stuntflip.Game;

namespace Stuntflip.Tests.State;

/// <summary>
/// The reset registry holds every class of the game that keeps writable statics, and each reset puts back every
/// such field: a field a reset forgets leaks from one run of the game into the next.
/// </summary>
public sealed class GameStaticsTests
{
    private const BindingFlags Statics = BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Leaves out constants and readonly fields. Backing fields of static auto-properties are
    /// included, since they are private static fields.
    /// </summary>
    private static IEnumerable<FieldInfo> Writable(Type t) =>
        t.GetFields(Statics).Where(f => !f.IsLiteral && !f.IsInitOnly);

    /// <summary>
    /// Open generic types are skipped because their statics cannot be read without type arguments.
    /// </summary>
    private static readonly Type[] Holders = typeof(_menu).Assembly.GetTypes()
        .Where(t => !t.IsDefined(typeof(CompilerGeneratedAttribute)) && !t.IsGenericTypeDefinition && Writable(t).Any())
        .ToArray();

    /// <summary>
    /// Must stay below Holders: static initialisers run in textual order, and Holders would still
    /// be null here.
    /// </summary>
    private static readonly FieldInfo[] Fields = Holders.SelectMany(Writable).ToArray();

    [Fact]
    public void Every_class_with_writable_statics_registers_its_reset()
    {
        // Registration happens in the static constructor, which would not yet have run for a class
        // nobody has used.
        foreach (var t in Holders) RuntimeHelpers.RunClassConstructor(t.TypeHandle);
        var missing = Holders.Except(GameStatics.Owners).Select(t => t.Name).Order().ToArray();
        Assert.True(missing.Length == 0,
            "register the reset from the static constructor, e.g. static X() => GameStatics.Register(typeof(X), obnov_predvolene): "
            + string.Join(", ", missing));
    }

    [Fact]
    public void A_reset_puts_back_every_writable_static()
    {
        GameStatics.ResetAll();
        var start = Fields.Select(f => f.GetValue(null)).ToArray();
        foreach (var f in Fields) f.SetValue(null, Dirty(f.FieldType, f.GetValue(null)));
        GameStatics.ResetAll();
        var left = Fields.Where((f, i) => !Same(start[i], f.GetValue(null))).Select(f => f.DeclaringType!.Name + "." + f.Name).ToArray();
        Assert.True(left.Length == 0, "not reset: " + string.Join(", ", left));
    }

    /// <summary>A value of <paramref name="type"/> that differs from <paramref name="value"/>.</summary>
    private static object? Dirty(Type type, object? value) => value switch
    {
        bool b => !b,
        int i => i + 7,
        float x => x + 7f,
        string s => s + "dirty",
        Enum e => Enum.ToObject(type, Convert.ToInt64(e) + 1),
        Vector2 v => v + new Vector2(7f),
        Vector3 v => v + new Vector3(7f),
        null when type == typeof(string) => "dirty",
        null when typeof(Delegate).IsAssignableFrom(type) => NoOp(type),
        null when type.IsArray => Array.CreateInstance(type.GetElementType()!, 1),
        null => RuntimeHelpers.GetUninitializedObject(type),
        _ when !type.IsValueType => null,
        _ => throw new NotSupportedException("no different value known for a static of type " + type.Name),
    };

    /// <summary>
    /// Builds a delegate of any signature that ignores its arguments and returns the default value;
    /// for a Func&lt;int, bool&gt; that is false.
    /// </summary>
    private static Delegate NoOp(Type delegateType)
    {
        var invoke = delegateType.GetMethod("Invoke")!;
        var parameters = invoke.GetParameters().Select(p => Expression.Parameter(p.ParameterType)).ToArray();
        return Expression.Lambda(delegateType, Expression.Default(invoke.ReturnType), parameters).Compile();
    }

    /// <summary>
    /// Sequences are compared by their elements, because a reset may create a new array with equal
    /// contents.
    /// </summary>
    private static bool Same(object? a, object? b) => (a, b) switch
    {
        (null, null) => true,
        (null, _) or (_, null) => false,
        (string x, string y) => x == y,
        (IEnumerable x, IEnumerable y) => x.Cast<object?>().SequenceEqual(y.Cast<object?>()),
        _ => a.Equals(b),
    };
}
