namespace Zeb.Brant.Com;

/// <summary>Puts a scene's render configuration in force, until another replaces it.</summary>
public sealed class SceneSettings : Component
{
    public RenderPipelineAsset RenderPipelineAsset = new();

    public void ReplacePipeline() => RenderPipeline.Current.Asset = RenderPipelineAsset;

    // Not only at creation: each map has its own, and the editor can return to a map that it has shown before.
    protected override void OnEnable() => ReplacePipeline();
}
