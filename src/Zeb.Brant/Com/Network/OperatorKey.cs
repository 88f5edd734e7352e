namespace Zeb.Brant.Com;

/// <summary>
/// Lets the developer tools use the operator operations of a server that was started with the same key. The host gives
/// it as a service; without it, those requests go without a key and the server refuses them.
/// </summary>
public sealed record OperatorKey(string Value);
