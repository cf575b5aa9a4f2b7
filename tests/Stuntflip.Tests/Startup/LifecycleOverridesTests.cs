/*
 * Compares what CallbackRegistry says about overridden lifecycle calls with an answer that Truth
 * works out by reflection. The first test asks about each name in Calls for the behaviour classes
 * of the engine and the game, and for sample classes nested here that stand for special cases. The
 * second test checks that classes which code can name are declared in the registry.
 */
using System.Reflection;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Startup;

/// <summary>
/// The engine and the game declare, as they load, which lifecycle calls each of their behaviour classes overrides;
/// the answers must be the ones reflection gives, for declared classes and for those left to reflection (private,
/// generic, a test's own), through classes in between.
/// </summary>
public class LifecycleOverridesTests
{
    /// <summary>
    /// Each name must belong to exactly one public method of Behaviour, because Truth looks it up
    /// there by name alone.
    /// </summary>
    private static readonly string[] Calls =
    {
        "FixedUpdate", "Update", "LateUpdate", "OnPointerEnter", "OnPointerExit", "OnPointerDown", "OnPointerUp", "OnPointerClick",
        "OnCollisionEnter", "OnCollisionStay", "OnCollisionExit", "OnTriggerEnter", "OnTriggerStay", "OnTriggerExit", "OnJointBreak",
    };

    private sealed class PrivateMover : Behaviour { public override void Update() { } }
    /// <summary>
    /// Overrides a call halfway down the chain, so BelowBetween must be reported as overriding it
    /// without any code of its own.
    /// </summary>
    public class Between : Behaviour { public override void OnTriggerEnter(Collider other) { } }
    public sealed class BelowBetween : Between { }
    public sealed class Generic<T> : Between { public override void LateUpdate() { } }
    /// <summary>
    /// The new virtual method opens a slot of its own. A call made through Behaviour does not reach
    /// it, so it must not count as an override.
    /// </summary>
    public class Hiding : Behaviour { public new virtual void Update() { } }
    public sealed class ButtonWithClick : Widget { public override void OnPointerClick() { } }

    /// <summary>Reflection's answer: the most derived method of that name and signature is not the behaviour's own.</summary>
    private static bool Truth(Type type, string call)
    {
        var parameters = typeof(Behaviour).GetMethod(call)!.GetParameters().Select(p => p.ParameterType).ToArray();
        var method = type.GetMethod(call, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, parameters)!;
        // GetBaseDefinition leads back to where the slot was first declared. OnTriggerEnter on
        // BelowBetween starts in Behaviour and is declared in Between, which gives true; Update on
        // Hiding starts in Hiding itself, which gives false.
        return method.GetBaseDefinition().DeclaringType == typeof(Behaviour) && method.DeclaringType != typeof(Behaviour);
    }

    private static IEnumerable<Type> BehavioursOf(Assembly assembly) =>
        assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Behaviour)) && !t.ContainsGenericParameters);

    [Fact]
    public void Every_behaviour_class_gets_the_answers_reflection_gives()
    {
        var types = BehavioursOf(typeof(Behaviour).Assembly).Concat(BehavioursOf(typeof(flip_controller_skript).Assembly))
            .Concat(new[] { typeof(PrivateMover), typeof(Between), typeof(BelowBetween), typeof(Generic<int>), typeof(Hiding), typeof(ButtonWithClick) })
            .ToList();
        // Guards the check below, which would also pass if the search found hardly any classes.
        Assert.True(types.Count > 200, $"{types.Count} behaviour classes");
        var wrong = types.SelectMany(t => Calls.Where(c => CallbackRegistry.Overrides(t, c) != Truth(t, c)).Select(c => $"{t.Name}.{c}")).ToList();
        Assert.Empty(wrong);
        Assert.True(CallbackRegistry.Overrides(typeof(BelowBetween), "OnTriggerEnter"));
        Assert.True(CallbackRegistry.Overrides(typeof(ButtonWithClick), "Update"));          // the widget's own, declared
        Assert.False(CallbackRegistry.Overrides(typeof(Hiding), "Update"));
    }

    [Fact]
    public void The_engine_and_the_game_declare_every_behaviour_class_code_can_name()
    {
        // A nested class can be named only if its enclosing classes can be too, hence the
        // recursion. A private nested class matches none of the visibility tests.
        static bool Nameable(Type t) => !t.IsGenericType && (t.IsPublic || t.IsNestedPublic || t.IsNestedAssembly || t.IsNotPublic && !t.IsNested)
                                        && (t.DeclaringType is null || Nameable(t.DeclaringType));
        var undeclared = BehavioursOf(typeof(Behaviour).Assembly).Concat(BehavioursOf(typeof(flip_controller_skript).Assembly))
            .Where(t => Nameable(t) && !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute)) && !CallbackRegistry.IsDeclared(t))
            .Select(t => t.FullName).ToList();
        Assert.Empty(undeclared);
        Assert.False(CallbackRegistry.IsDeclared(typeof(PrivateMover)));
    }
}
