/// <summary>Logs each frame and camera as it is drawn.</summary>
public sealed class RfxCallback : Component
{
    /// <summary>
    /// Writes one line per camera and frame, on top of the line that OnFrame writes.
    /// </summary>
    public void WriteLogMessage(IRenderContext context, Camera camera) =>
        DeviceLog.Info("Beginning rendering the camera: " + camera.Node.Name);

    public void OnFrame(IRenderContext context, IReadOnlyList<Camera> cameras) =>
        DeviceLog.Info($"Beginning rendering the camera count: {cameras.Count}");

    protected override void OnEnable()
    {
        RenderPipeline.Current.BeginCameraRendering += WriteLogMessage;
        RenderPipeline.Current.BeginFrameRendering += OnFrame;
    }

    protected override void OnDisable()
    {
        // Mirrors OnEnable. Without it the pipeline would go on calling a disabled component, and
        // enabling it again would log each line twice.
        RenderPipeline.Current.BeginCameraRendering -= WriteLogMessage;
        RenderPipeline.Current.BeginFrameRendering -= OnFrame;
    }
}
