namespace Zeb.Engine;

/// <summary>
/// A square, parallel view along its node's +z that draws the depth of shadow casters into a texture, and only on
/// request. What it does not cover is as far away as can be.
/// </summary>
public sealed class DepthCamera : Component
{
    /// <summary>Half the side of the view in world units.</summary>
    public float OrthographicSize = 5;

    public float Near = 1;
    public float Far = 100;
    public RenderTexture? TargetTexture;

    private int _requestedFrame = -1;

    /// <summary>The shader that this frame's request named; null when there was no request.</summary>
    public string? RequestedShader
    {
        get => _requestedFrame == Time.Frame ? field : null;
        private set;
    }

    public Matrix4x4 WorldToClip => ClipSpace.WorldToView(Node) * ClipSpace.Parallel(OrthographicSize, Near, Far);

    /// <summary>Has the casters drawn with one shader before this frame's picture.</summary>
    public void Render(string shader) => (RequestedShader, _requestedFrame) = (shader, Time.Frame);
}
