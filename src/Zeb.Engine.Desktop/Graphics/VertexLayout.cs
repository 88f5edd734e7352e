/*
 * Describes interleaved vertex data by walking the members in order, giving each the next location
 * and byte offset.
 */
using Raylib_cs;

namespace Zeb.Engine.Desktop;

/// <summary>Tells the bound vertex array what the items of the bound buffer consist of.</summary>
internal static class VertexLayout
{
    public static readonly Member ByteColor = new(4, Gl.UnsignedByte, 4);

    public readonly record struct Member(int Count, int Type, int Bytes);

    public static Member Floats(int count) => new(count, Gl.Float, count * sizeof(float));

    public static void Declare(int stride, uint firstLocation, params ReadOnlySpan<Member> members)
    {
        var (location, offset) = (firstLocation, 0);
        foreach (var member in members)
        {
            // Only byte colours are normalized, so 255 reaches the shader as 1.
            Rlgl.SetVertexAttribute(location, member.Count, member.Type, member == ByteColor, stride, offset);
            Rlgl.EnableVertexAttribute(location++);
            // Two float pairs, a colour and a float start at bytes 0, 8, 16 and 20.
            offset += member.Bytes;
        }
    }
}
