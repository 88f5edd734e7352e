namespace Zeb.Brant.Content;

/// <summary>Flat shapes with which a <see cref="Landscape"/> is painted. Points are world x and z.</summary>
public static class GroundShapes
{
    public static MeshBuilder Area(this MeshBuilder mesh, Color color, Rect area) =>
        mesh.Quad(color, area.Width, area.Height).At(area.Center.OnGround());

    /// <summary>A line round the outside of an area.</summary>
    public static MeshBuilder Frame(this MeshBuilder mesh, Color color, Rect area, float width) => mesh
        .Quad(color, area.Width + 2 * width, width).At(area.Center.X, 0, area.Min.Y - width / 2)
        .Row(2, z: area.Height + width)
        .Quad(color, width, area.Height).At(area.Min.X - width / 2, 0, area.Center.Y).Row(2, x: area.Width + width);

    /// <summary>An uneven disc. One seed gives one outline, at any radius.</summary>
    public static MeshBuilder Blot(this MeshBuilder mesh, Color color, float radius, int seed = 0, int corners = 8)
    {
        var noise = new Noise(seed);
        var rim = Enumerable.Range(0, corners + 1).Select(i => Corner(i)).ToArray();
        return mesh.Polygon(color, [Vector3.Zero, .. rim[..corners], rim[0]]);

        Vector3 Corner(int i)
        {
            var (sin, cos) = MathF.SinCos(MathF.Tau * (i + noise.Between(-0.25f, 0.25f)) / corners);
            return new Vector3(sin, 0, cos) * radius * noise.Between(0.8f, 1.1f);
        }
    }

    /// <summary>A band across the land between two edges, each given as z by x: a track, a river.</summary>
    public static MeshBuilder Band(this MeshBuilder mesh, Color color, Func<float, float> near, Func<float, float> far)
    {
        const float kStep = 1.4f;
        for (float x = Battlefield.Land.Min.X; x < Battlefield.Land.Max.X; x += kStep)
        {
            float next = x + kStep;
            mesh.Polygon(
                color, new(next, 0, far(next)), new(next, 0, near(next)), new(x, 0, near(x)), new(x, 0, far(x)));
        }
        return mesh;
    }

    /// <summary>A wavering stray from a straight line, from -1 to 1.</summary>
    public static float Wander(float along) => 0.6f * MathF.Sin(along * 0.9f) + 0.4f * MathF.Sin(along * 2.3f + 1);

    /// <summary>The defender's cells as a chequerboard, each a little different.</summary>
    /// <param name="joint">The width of the gap between two cells.</param>
    public static MeshBuilder Cells(this MeshBuilder mesh, Color even, Color odd, float joint = 0)
    {
        var noise = new Noise(seed: 3);
        float side = Battlefield.CellSize - joint;
        for (int i = 0; i < FormationGrid.DefaultXCnt * FormationGrid.DefaultYCnt; i++)
        {
            var (row, column) = Math.DivRem(i, FormationGrid.DefaultXCnt);
            var centre = Battlefield.Grid.Min + new Vector2(column + 0.5f, row + 0.5f) * Battlefield.CellSize;
            var color = ((row + column) % 2 == 0 ? even : odd).Darker(noise.Between(0, 0.018f));
            mesh.Quad(color, side, side).At(centre.OnGround());
        }
        return mesh;
    }

    /// <summary>Slanted warning stripes along x, round the origin.</summary>
    public static MeshBuilder Stripes(this MeshBuilder mesh, Color color, float length, float width)
    {
        int count = (int)(length / (2 * width));
        return mesh.Add(new MeshBuilder()
            .Polygon(color, new(1, 0, 0.5f), new(0, 0, -0.5f), new(-1, 0, -0.5f), new(0, 0, 0.5f)).Scaled(width)
            .At(-(count - 1) * width, 0).Row(count, x: 2 * width));
    }
}
