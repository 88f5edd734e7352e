namespace Zeb.Brant.Content;

/// <summary>What sets one map apart. Its meshes are made when they are first drawn.</summary>
internal abstract class MapDesign
{
    public abstract Atmosphere Atmosphere { get; }

    /// <summary>A wall along x, a post, two bulky things and two props, each within its footprint.</summary>
    public abstract MeshBuilder[] Blocks();

    public abstract void Lay(Landscape land);
}
