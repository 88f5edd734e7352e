namespace Zeb.Utils;

/// <summary>Keeps its node alive across scene loads.</summary>
public sealed class Persist : NuvoPersistSingleton<Persist>;
