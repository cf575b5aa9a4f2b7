using Stuntflip.Platform;

namespace Stuntflip.Game;

/// <summary>
/// The record component of every editor object: its level record and the switches saying which of the record's
/// properties the object shows (and the play build applies). A joint marker also keeps the body it holds.
/// </summary>
public sealed class vlastnosti_obj : Behaviour
{
    public vars vars = new();
    public bool ukaz_color = true;
    public bool ukaz_collide = true;
    public bool ukaz_static = true;
    public bool ukaz_soft = true;
    public bool ukaz_density = true;
    /// <summary>A joint marker's target, found from its record's connected_body_id.</summary>
    public Rigidbody? connected_body;

    public static vlastnosti_obj? Of(GameObject go) => go.GetComponent<vlastnosti_obj>();
}
