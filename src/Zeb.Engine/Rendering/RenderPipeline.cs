namespace Zeb.Engine;

/// <summary>How a running game wants its frames drawn: shader values, features and depth maps. A renderer obeys it.</summary>
public sealed class RenderPipeline
{
    private readonly List<RenderPass> _passes = [];

    public event Action<IRenderContext, IReadOnlyList<Camera>>? BeginFrameRendering;
    public event Action<IRenderContext, Camera>? BeginCameraRendering;

    public static RenderPipeline Current => Runtime.Current.Pipeline;

    /// <summary>Seen by every shader. They outlive scenes.</summary>
    public ShaderValues Globals { get; } = new();

    /// <summary>The configuration in force. It outlives scenes.</summary>
    public RenderPipelineAsset Asset
    {
        get;
        set
        {
            field = value;
            Array.ForEach(value.Features, feature => feature.Create());
        }
    } = new();

    /// <summary>The texture that takes the picture of the camera being drawn.</summary>
    public RenderTexture CameraColorTarget { get; private set; } = null!;

    public void EnqueuePass(RenderPass pass) => _passes.Add(pass);

    /// <summary>Announces the frame and has the features enqueue its passes.</summary>
    public void BeginCamera(IRenderContext context, RenderingData data)
    {
        CameraColorTarget = data.ColorTarget;
        BeginFrameRendering?.Invoke(context, [data.Camera]);
        BeginCameraRendering?.Invoke(context, data.Camera);
        foreach (var feature in Asset.Features)
            feature.AddRenderPasses(this, data);
    }

    public void RunPasses(RenderPassEvent moment, IRenderContext context, RenderingData data)
    {
        foreach (var pass in _passes)
        {
            if (pass.Event == moment)
                DeviceLog.Guard((pass, context, data), static run => run.pass.Execute(run.context, run.data));
        }
    }

    public void EndCamera(IRenderContext context)
    {
        foreach (var pass in _passes)
            pass.FrameCleanup(context);
        _passes.Clear();
    }
}
