namespace Zeb.Engine;

/// <summary>The sun. It shines along its node's +z. A scene without one gets a plain white light from above.</summary>
public sealed class DirectionalLight : Component
{
    public Color Color = Color.White;
}
