namespace Zeb.Engine;

/// <summary>A configuration of the <see cref="RenderPipeline"/>.</summary>
public sealed class RenderPipelineAsset
{
    public RenderFeature[] Features { get; init; } = [];

    /// <summary>The shader and values of all surfaces of one kind, in place of the renderer's own.</summary>
    public Dictionary<Shading, ShaderMaterial> Surfaces { get; init; } = [];
}
