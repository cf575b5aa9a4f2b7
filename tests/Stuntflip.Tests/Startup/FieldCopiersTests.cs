using System.Reflection;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Startup;

/// <summary>
/// The engine and the game declare, as they load, a copier of each component class's own fields for the cloner; each
/// must copy exactly the fields reflection finds on the class (hidden property fields among them, [NotCloned] ones
/// not), and every class whose fields the generated code can name must have one.
/// </summary>
public class FieldCopiersTests
{
    private static IEnumerable<Type> ComponentsOf(Assembly assembly) =>
        assembly.GetTypes().Where(t => t.IsSubclassOf(typeof(Component)) && t != typeof(Behaviour) && t != typeof(Transform) && !t.ContainsGenericParameters);

    private static readonly Type[] Classes =
        ComponentsOf(typeof(Component).Assembly).Concat(ComponentsOf(typeof(flip_controller_skript).Assembly)).ToArray();

    private static FieldInfo[] OwnFields(Type t) =>
        t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
            .Where(f => !f.IsDefined(typeof(NotClonedAttribute), true)).ToArray();

    private static bool Nameable(Type t) =>
        t.IsArray ? Nameable(t.GetElementType()!)
        : !t.IsPointer && !t.IsFunctionPointer && !t.IsGenericParameter
          && (t.IsPublic || t.IsNotPublic && !t.IsNested || (t.IsNestedPublic || t.IsNestedAssembly) && Nameable(t.DeclaringType!))
          && t.GetGenericArguments().All(Nameable);

    [Fact]
    public void Each_declared_copier_copies_the_fields_reflection_finds()
    {
        var declared = Classes.Where(t => FieldCopiers.FieldsOf(t) is not null).ToList();
        Assert.True(declared.Count > 200, $"{declared.Count} copiers");
        var wrong = declared.Where(t => !FieldCopiers.FieldsOf(t)!.Order().SequenceEqual(OwnFields(t).Select(f => f.Name).Order()))
            .Select(t => $"{t.Name}: copies {string.Join(",", FieldCopiers.FieldsOf(t)!)}; has {string.Join(",", OwnFields(t).Select(f => f.Name))}").ToList();
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
    }

    [Fact]
    public void Every_class_whose_fields_can_be_named_has_a_copier()
    {
        var missing = Classes.Where(t => !t.IsGenericType && Nameable(t) && OwnFields(t).All(f => Nameable(f.FieldType))
                                         && !t.IsDefined(typeof(System.Runtime.CompilerServices.CompilerGeneratedAttribute))
                                         && FieldCopiers.FieldsOf(t) is null)
            .Select(t => t.FullName).ToList();
        Assert.Empty(missing);
    }
}
