/*
 * Hands its features and surface materials to the current pipeline on enable and withdraws them on
 * disable, reading both fields afresh, so entries must stay unchanged in between.
 */
namespace Zeb.Engine;

/// <summary>A scene's part of the <see cref="RenderPipeline"/>, in force while it is active.</summary>
public sealed class RenderSettings : Component
{
    public RenderFeature[] Features = [];
    public Dictionary<Shading, ShaderMaterial> Surfaces = [];

    protected override void OnEnable()
    {
        Array.ForEach(Features, RenderPipeline.Current.Add);
        foreach (var (shading, material) in Surfaces)
            RenderPipeline.Current.Surfaces[shading] = material;
    }

    protected override void OnDisable()
    {
        var pipeline = RenderPipeline.Current;
        Array.ForEach(Features, pipeline.Remove);
        foreach (var (shading, material) in Surfaces)
        {
            // An entry that another component has since overwritten with its own material stays in
            // force.
            if (pipeline.Surfaces.GetValueOrDefault(shading) == material)
                pipeline.Surfaces.Remove(shading);
        }
    }
}
