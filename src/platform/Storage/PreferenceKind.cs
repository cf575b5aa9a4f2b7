namespace Stuntflip.Platform;

/// <summary>What a key of the preferences store holds: a whole number or a text.</summary>
public enum PreferenceKind { Number, Text }
