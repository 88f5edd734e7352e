/// <summary>.NET calls a class of this name, in no namespace, before Main in a process that asks for it.</summary>
internal static class StartupHook
{
    public static void Initialize() => new Thread(Zeb.Brant.Bench.StartProbe.Attach) { IsBackground = true }.Start();
}
