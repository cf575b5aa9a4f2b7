namespace Stuntflip.Game;

/// <summary>Name fragments by which level objects tell mines and glass what may set them off.</summary>
public static class SetOffNames
{
    /// <summary>Never sets off a mine or breaks glass.</summary>
    public const string Never = "nedotyk_mina";
    /// <summary>Always sets off a mine, bottle or glass it collides with.</summary>
    public const string Always = "neignoruj_minu";
}
