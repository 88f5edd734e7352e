namespace Zeb.Brant.Content;

/// <summary>Gathers a place's ground and scenery into a few meshes.</summary>
public sealed class Landscape
{
    private static readonly Material kGround = Material.Toon with { CastsShadow = false };

    /// <summary>Whatever lies flat and throws no shadow.</summary>
    public MeshBuilder Ground { get; } = new();

    public static Piece[] Build(Action<Landscape> lay)
    {
        var land = new Landscape();
        lay(land);
        return [new(land.Ground.Build("Ground"), kGround, Matrix4x4.Identity, MaterialOverrides.None)];
    }

    public readonly record struct Piece(Mesh Mesh, Material Material, Matrix4x4 Pose, MaterialOverrides Overrides);
}

/// <summary>Draws a landscape where it was laid out. A game without a window never builds it.</summary>
public sealed class LandscapeRenderer(Lazy<Landscape.Piece[]> pieces) : Renderer
{
    public override void Submit(IMeshSink sink)
    {
        foreach (var piece in pieces.Value)
            sink.Draw(piece.Mesh, piece.Material, piece.Pose, piece.Overrides);
    }
}
