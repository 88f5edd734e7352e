namespace Zeb.Engine.Desktop;

/// <summary>What the last frame cost, all passes counted.</summary>
public sealed class FrameStats
{
    public int DrawCalls { get; private set; }
    public int Triangles { get; private set; }

    /// <summary>
    /// The time spent collecting meshes and painting the UI, which is all that happens outside the driver. Painting that
    /// went on while the driver drew the scene is not counted.
    /// </summary>
    public TimeSpan Preparation { get; internal set; }

    internal void Reset() => (DrawCalls, Triangles) = (0, 0);

    internal void CountDraw(int triangles) => (DrawCalls, Triangles) = (DrawCalls + 1, Triangles + triangles);
}
