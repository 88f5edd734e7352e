namespace Zeb.Brant.Com;

/// <summary>Makes the start-up object, and with it the services, outlive every scene.</summary>
public sealed class Persist : NuvoPersistSingleton<Persist>;
