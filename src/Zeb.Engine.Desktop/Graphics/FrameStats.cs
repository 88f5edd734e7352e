namespace Zeb.Engine.Desktop;

/// <summary>What the last frame cost, all passes counted.</summary>
public sealed class FrameStats
{
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>The time spent collecting meshes and painting the UI, which is all that happens outside the driver.</summary>
    public TimeSpan Preparation { get; internal set; }

    internal void Reset() => (DrawCalls, Triangles) = (0, 0);

    internal void CountDraw(int triangles) => (DrawCalls, Triangles) = (DrawCalls + 1, Triangles + triangles);
}
