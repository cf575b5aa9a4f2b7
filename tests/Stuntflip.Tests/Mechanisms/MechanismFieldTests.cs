/*
 * Writes a JSON value into a spawned mechanism through FieldSetter, then finds the same member by
 * reflection and compares the two as JSON text. A null result from FieldSetter.Set counts as
 * success.
 */
using System.Numerics;
using System.Text.Json;
using Stuntflip.Game;
using Stuntflip.Platform;

namespace Stuntflip.Tests.Mechanisms;

/// <summary>The values a stage layout sets on mechanisms reach them: numbers with a fraction, lists and vectors.</summary>
public sealed class MechanismFieldTests : IDisposable
{
    private readonly MechanismEnv _env = new();

    public void Dispose() => _env.Dispose();

    [Theory]
    [InlineData("rotor", "cas_akcia1", "2.5")]
    [InlineData("rotor", "rychlost1", "-90")]
    [InlineData("valec", "max_linear_velocity.max", "2")]
    [InlineData("valec", "ConstantForce.Torque", "[0, 0, -45.5]")]
    [InlineData(valec_skript.Zona, "hodnoty", "[0, 4.5]")]
    [InlineData("gulicka", "rychlost", "[-1.25, 0]")]
    [InlineData("prenasledovac", "oneskorenie", "0.75")]
    [InlineData("kyvadlo", "kyvadlo_telo/zvuk_podla_rychlosti.min_velocity", "1.5")]
    public void A_layout_sets_a_mechanisms_value(string template, string field, string json)
    {
        var go = MechanismEnv.Put(template, new(30f, 3f));
        using var doc = JsonDocument.Parse(json);
        Assert.Null(FieldSetter.Set(go, field, doc.RootElement));
        Assert.Equal(Normalised(json), Normalised(Read(go, field)));
    }

    /// <summary>
    /// Evens out spelling: parsing and writing again drops the spaces, so "[0, 4.5]" becomes
    /// "[0,4.5]", and a trailing ".0" is cut so that 2.0 equals 2.
    /// </summary>
    private static string Normalised(string json) => JsonSerializer.Serialize(JsonSerializer.Deserialize<JsonElement>(json)).Replace(".0", "");

    /// <summary>The member as JSON, found as the layout finds it: an optional child path, an optional component, the name.</summary>
    private static string Read(GameObject go, string field)
    {
        // The last slash ends the child path and the first dot after it ends the component name.
        // "kyvadlo_telo/zvuk_podla_rychlosti.min_velocity" gives child "kyvadlo_telo", component
        // "zvuk_podla_rychlosti" and member "min_velocity"; "rychlost1" alone searches all
        // components of the root.
        var slash = field.LastIndexOf('/');
        var target = slash < 0 ? go : go.Transform.Find(field[..slash])!.GameObject;
        var rest = field[(slash + 1)..];
        var dot = rest.IndexOf('.');
        string? component = dot < 0 ? null : rest[..dot];
        var name = dot < 0 ? rest : rest[(dot + 1)..];
        foreach (var c in target.GetComponents<Component>().Where(c => component is null || c.GetType().Name == component))
        {
            var t = c.GetType();
            object? value = t.GetField(name)?.GetValue(c) ?? t.GetProperty(name)?.GetValue(c);
            // A component without the member, or with null in it, is passed over and the next one
            // tried; running out of components throws.
            if (value is null) continue;
            return value switch
            {
                Vector3 v => JsonSerializer.Serialize(new[] { v.X, v.Y, v.Z }),
                Vector2 v => JsonSerializer.Serialize(new[] { v.X, v.Y }),
                _ => JsonSerializer.Serialize(value),
            };
        }
        throw new InvalidOperationException($"no {field} on {go.Name}");
    }
}
