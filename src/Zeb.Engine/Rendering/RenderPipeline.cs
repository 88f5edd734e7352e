namespace Zeb.Engine;

/// <summary>How a running game wants its frames drawn: shader values, features and depth maps. A renderer obeys it.</summary>
public sealed class RenderPipeline
{
    private readonly List<RenderFeature> _features = [];
    private readonly List<RenderPass> _passes = [];

    public event Action<IRenderContext, IReadOnlyList<Camera>>? BeginFrameRendering;
    public event Action<IRenderContext, Camera>? BeginCameraRendering;

    public static RenderPipeline Current => Runtime.Current.Pipeline;

    /// <summary>Seen by every shader. They outlive scenes.</summary>
    public ShaderValues Globals { get; } = new();

    /// <summary>The values of all surfaces of one kind.</summary>
    public Dictionary<Shading, ShaderMaterial> Surfaces { get; } = [];

    public IReadOnlyList<RenderFeature> Features => _features;

    public void Add(RenderFeature feature)
    {
        feature.Create();
        _features.Add(feature);
    }

    public void Remove(RenderFeature feature) => _features.Remove(feature);

    public void EnqueuePass(RenderPass pass) => _passes.Add(pass);

    /// <summary>Announces the frame and has the features enqueue its passes.</summary>
    public void BeginCamera(IRenderContext context, RenderingData data)
    {
        BeginFrameRendering?.Invoke(context, [data.Camera]);
        BeginCameraRendering?.Invoke(context, data.Camera);
        foreach (var feature in _features)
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

/// <summary>Keeps features in the pipeline while it is active, so that each scene brings its own.</summary>
public sealed class RenderFeatures(params RenderFeature[] features) : Component
{
    protected override void OnEnable() => Array.ForEach(features, RenderPipeline.Current.Add);

    protected override void OnDisable() => Array.ForEach(features, RenderPipeline.Current.Remove);
}
