namespace Zeb.Engine;

/// <summary>Takes the meshes of one frame.</summary>
public interface IMeshSink
{
    Camera Camera { get; }

    void Draw(Mesh mesh, Material material, in Matrix4x4 localToWorld, in MaterialOverrides overrides);
}

/// <summary>A component that puts meshes into each drawn frame while it is active. It costs nothing without a window.</summary>
public abstract class Renderer : Component
{
    public abstract void Submit(IMeshSink sink);
}

/// <summary>Draws one mesh at its node.</summary>
public sealed class MeshRenderer(Mesh? mesh = null, Material? material = null) : Renderer
{
    public Mesh? Mesh = mesh;
    public Material Material = material ?? Material.Toon;
    public MaterialOverrides Overrides = MaterialOverrides.None;

    public override void Submit(IMeshSink sink)
    {
        if (Mesh != null)
            sink.Draw(Mesh, Material, Node.LocalToWorld, Overrides);
    }
}
