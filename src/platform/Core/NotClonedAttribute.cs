namespace Stuntflip.Platform;

/// <summary>Marks run-time state (a physics body, a cached texture) that a cloned component builds afresh instead of copying.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotClonedAttribute : Attribute { }
