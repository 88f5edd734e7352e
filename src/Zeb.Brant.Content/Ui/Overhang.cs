namespace Zeb.Brant.Content;

/// <summary>Marks a badge that stands over a corner of what holds it on purpose, where the screenshots allow it.</summary>
public sealed class Overhang : Component;
