using Zeb.Brant.Play;

namespace Zeb.Brant.Content;

/// <summary>
/// Draws the life bars over the scene, facing the camera: all frames in one call, all fills in another.
/// </summary>
internal sealed class LifeBarRenderer : Renderer
{
    private const float kHeight = 0.12f;
    private const float kBorder = 0.045f;

    /// <summary>Even a unit at death's door shows a sliver.</summary>
    private const float kLeastProgress = 0.04f;

    private static readonly Color kPlayer = Color.Hex(0x5fd8ff);
    private static readonly Color kOpponent = Color.Hex(0xff6a5e);
    private static readonly Material kMaterial = Material.Unlit with { IsOverlay = true };

    private static readonly Mesh kFrame = new MeshBuilder()
        .Polygon(Color.White,
            new(-0.5f, 0, -0.22f), new(-0.5f, 0, 0.22f), new(-0.45f, 0, 0.5f), new(0.45f, 0, 0.5f),
            new(0.5f, 0, 0.22f), new(0.5f, 0, -0.22f), new(0.45f, 0, -0.5f), new(-0.45f, 0, -0.5f))
        .Turned(x: -90)
        .Build("LifeBarFrame");

    /// <summary>Grows from its left edge, and has a darker lip.</summary>
    private static readonly Mesh kFill = new MeshBuilder()
        .Quad(Color.White, 1, 0.65f).Turned(x: -90).At(0.5f, 0.175f)
        .Quad(new Color(0.78f, 0.78f, 0.86f), 1, 0.35f).Turned(x: -90).At(0.5f, -0.325f)
        .Build("LifeBarFill");

    public override void Submit(IMeshSink sink)
    {
        var facing = Matrix4x4.CreateFromQuaternion(sink.Camera.Node.Rotation);
        foreach (var bar in Node.Require<LifeBar2>().Bars)
        {
            var pose = Matrix4x4.CreateScale(bar.Scale) * facing * Matrix4x4.CreateTranslation(bar.Center);
            var frame = Matrix4x4.CreateScale(bar.Width + 2 * kBorder, kHeight + 2 * kBorder, 1);
            var fill = Matrix4x4.CreateScale(bar.Width * Math.Clamp(bar.Progress, kLeastProgress, 1), kHeight, 1)
                * Matrix4x4.CreateTranslation(-bar.Width / 2, 0, 0);
            sink.Draw(kFrame, kMaterial, frame * pose, new MaterialOverrides(Palette.Ink));
            sink.Draw(kFill, kMaterial, fill * pose, new MaterialOverrides(bar.Camp == Camp.C1 ? kPlayer : kOpponent));
        }
    }
}
