namespace Zeb.Engine;

/// <summary>The moments of a frame at which a pass can run, in their order.</summary>
public enum RenderPassEvent
{
    BeforeRenderingShadows,
    AfterRenderingScene,
}

/// <summary>Adds passes to every frame for as long as it is part of the <see cref="RenderPipeline"/>.</summary>
public abstract class RenderFeature
{
    /// <summary>Once, when the feature joins the pipeline.</summary>
    public abstract void Create();

    public abstract void AddRenderPasses(RenderPipeline renderer, RenderingData renderingData);
}

public abstract class RenderPass(RenderPassEvent renderPassEvent)
{
    public RenderPassEvent Event { get; } = renderPassEvent;

    public abstract void Execute(IRenderContext context, RenderingData renderingData);

    /// <summary>After the camera's last pass.</summary>
    public virtual void FrameCleanup(IRenderContext cmd) { }
}

/// <summary>The camera that is being drawn, and the texture that takes its picture.</summary>
public readonly record struct RenderingData(Camera Camera, RenderTexture ColorTarget);

/// <summary>What a pass can ask of the graphics device.</summary>
public interface IRenderContext
{
    /// <summary>A colour texture that is the caller's until it releases that name.</summary>
    RenderTexture GetTemporary(string name, int width, int height, FilterMode filterMode);

    void ReleaseTemporary(string name);

    /// <summary>Copies a picture, through the material's shader if there is one. That reads it as "_MainTex".</summary>
    void Blit(RenderTexture source, RenderTexture destination, ShaderMaterial? material = null);
}
