/*
 * Checks the utilities of the Dormant namespace one by one: binary serialization, a growing byte
 * buffer, angle conversion, a bounce curve, an object pool, name lookup and nodes that are lent
 * out. The tests share no state. The nested Link serves three of them, as a serializable object, a
 * pooled one and a holder of named numbers, so its name and the order of its fields matter.
 */
using System.Runtime.Serialization;
using Zeb.Utils.Dormant;

namespace Zeb.Engine.Tests;

public sealed class DormantUtilityTests
{
    [Fact]
    public void An_object_graph_survives_its_bytes_and_cut_off_ones_are_refused()
    {
        // The two objects point at each other, so the serializer must write references: copying by
        // value would never end, and the way back from "b" must give the same object.
        var ring = new Link { Name = "a" };
        ring.Next = new Link { Name = "b", Next = ring };
        byte[] bytes = ring.ToBytes();

        var copy = Link.FromBytes(bytes)!;
        Assert.Equal("b", copy.Next!.Name);
        Assert.Same(copy, copy.Next.Next);
        Assert.Null(Link.FromBytes(BinarySerializer.ObjectToByteArray("another type")));
        for (int length = 0; length < bytes.Length; length++)
            Assert.Throws<SerializationException>(() => Link.FromBytes(bytes[..length]));
    }

    [Fact]
    public void Bytes_that_name_an_unregistered_type_are_refused()
    {
        byte[] bytes = new Link().ToBytes();
        "Trap"u8.CopyTo(bytes.AsSpan(bytes.AsSpan().IndexOf("Link"u8)));
        Assert.Throws<SerializationException>(() => BinarySerializer.ByteArrayToObject(bytes));
    }

    [Fact]
    public void A_mem_buffer_grows_and_gives_back_what_was_written()
    {
        var buffer = new MemBuffer(4);
        buffer.Write(1);
        buffer.Write((short)-2);
        // The buffer grew from 4 to 8 bytes. Numbers are little-endian, so -2 is 254, 255, and the
        // last two bytes are still unused.
        Assert.Equal([1, 0, 0, 0, 254, 255, 0, 0], buffer.GetBuffer());
        Assert.Equal(0, buffer.Resize(6));
        buffer.Write(-1.5);
        buffer.Write('短');

        // The writes come to 4 + 2 + 8 + 2 = 16 bytes, so 17 are one too many. The refused read
        // must not move the position, since the reads below start at the first value.
        Assert.False(buffer.ReadBytes(new byte[17], 17));
        Assert.Equal(
            (1, (short)-2, -1.5, '短'),
            (buffer.ReadInt32(), buffer.ReadInt16(), buffer.ReadDouble(), buffer.ReadChar()));
        Assert.Throws<OverflowException>(() => buffer.ReadByte());
    }

    /// <summary>
    /// At 45 degrees the skill angle is atan(0.7071) = 35.26 and the player angle atan(1.4142) =
    /// 54.74: one flattens the vertical part, the other stretches it. The result stays in its
    /// quadrant, as 180 - 35.26 = 144.74 shows.
    /// </summary>
    [Theory]
    [InlineData(45, 35.26f, 54.74f)]
    [InlineData(135, 144.74f, 125.26f)]
    [InlineData(-45, -35.26f, -54.74f)]
    [InlineData(-90, 270, 270)]
    public void Angles_are_squashed_by_the_tilt(float angle, float skill, float player) => Near.Equal(
        new Vector2(skill, player),
        new Vector2(Converter.ToPerspectiveAngle_Skill(angle), Converter.ToPerspectiveAngle_Player(angle)),
        tolerance: 0.02f);

    [Fact]
    public void Up_on_the_screen_is_ahead_on_the_ground()
    {
        var camera = new Node().At(0, 10).Turned(x: 45, y: 90).Add<Camera>();
        // A camera turned by 90 looks along x, and the tilt of 45 must not shorten the direction.
        Near.Equal(Vector2.UnitX, Converter.ScreenToGroundDir(camera, Vector2.UnitY));
    }

    [Fact]
    public void A_bounce_curve_rises_to_its_apex_and_ends_near_the_ground()
    {
        var curve = new BounceCurve();
        // The samples run to 1.5, beyond one full share, because the curve comes down there.
        var heights = Enumerable.Range(0, 151)
            .Select(i => curve.GetDataByPercent(BounceCurve.DataType.Dist, 0, i / 100f)).ToList();
        Assert.Equal(2 / 3f, heights.Max(), tolerance: 0.02f);
        Assert.InRange(heights[^1], 0, 0.02f);
    }

    [Fact]
    public void A_plain_pool_resets_what_it_reuses_and_closes_only_idle_objects()
    {
        var pool = new Pool<Link>(() => new Link(), link => link.Name = "reset", link => link.Name = "closed");
        var (idle, busy) = (pool.Get(), pool.Get());
        pool.Put(idle);
        pool.Put(busy);
        // The last object put back is the first one handed out, which leaves the other idle.
        Assert.Same(busy, pool.Get());

        pool.Dispose();
        Assert.Equal(("closed", "reset"), (idle.Name, busy.Name));
    }

    [Fact]
    public void Names_are_looked_up_only_on_the_first_marked_field()
    {
        Assert.Equal(2, new Link().NameToInt("two"));
        // "three" stands on the second marked field, so it is not found.
        Assert.Throws<ArgumentException>(() => new Link().NameToInt("three"));
    }

    [Fact]
    public void A_lent_node_comes_back_to_its_place()
    {
        var jumpable = new Node().At(1, 2).Add<Jumpable>();
        // The sibling matters: a node that was merely added back at the end would be child 1, not
        // 0.
        var home = new Node().With(jumpable.Node, new Node());
        jumpable.Record();
        jumpable.JumpTo(new Node().At(50, 0));
        jumpable.Back();

        Assert.Same(jumpable.Node, home.Children[0]);
        Assert.Equal(new Vector3(1, 2, 0), jumpable.Node.Position);
    }

    public sealed class Link : BinarySerializable<Link>
    {
        [NameToInt("one", 1), NameToInt("two", 2)]
        public string Name = "";

        [NameToInt("three", 3)]
        public Link? Next;
    }
}
