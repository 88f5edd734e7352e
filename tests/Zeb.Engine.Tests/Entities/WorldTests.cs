/*
 * Checks the entity world: handles that outlive their entity, component stores and lookups, loops
 * during changes, delayed commands, and the tie between a node and its entity. Plain numbers serve
 * as components, so a value also tells which entity it came from. Tests of the world alone create
 * one directly, while those that need steps or frames use the world of a Sandbox.
 */
using Zeb.Engine.Entities;
using Zeb.Engine.Navigation;

namespace Zeb.Engine.Tests;

public sealed class WorldTests
{
    [Fact]
    public void A_destroyed_entity_reads_as_absent_even_when_its_index_is_reused()
    {
        var world = new World();
        var old = world.Create("old", 1);
        world.AddBuffer<int>(old).Add(7);
        world.Destroy(old);

        var fresh = world.Create("fresh", 2);
        // The old handle has the same index as the new entity, so destroying it again must not
        // touch "fresh".
        world.Destroy(old);

        Assert.Equal(old.Index, fresh.Index);
        Assert.False(
            world.Exists(old) || world.Has<int>(old) || world.Has<int>(Entity.Null) || world.HasBuffer<int>(fresh));
        Assert.Equal(2, world.Get<int>(fresh));
        // The buffer of the old entity held a 7, which must not come back with the reused index.
        Assert.Empty(world.AddBuffer<int>(fresh));
        Assert.Throws<InvalidOperationException>(() => world.Get<int>(old));
    }

    [Fact]
    public void A_lookup_taken_before_its_components_came_reads_and_writes_them_as_the_world_does()
    {
        var world = new World();
        // No component of this type exists yet, so the lookup has to find those that are added
        // later.
        var lookup = world.Lookup<long>();
        var first = world.Create("first", 1L);

        // Enough more that the store moves its values to a larger array.
        var entities = Enumerable.Range(0, 100).Select(i => world.Create("more", (long)i)).ToList();
        lookup[first] = 5;
        world.Destroy(entities[0]);

        Assert.Equal(5, world.Get<long>(first));
        // The value 99 belongs to the last entity, and removing another one from the store must
        // not lose or mix it up.
        Assert.Equal(99, lookup[entities[^1]]);
        Assert.True(lookup.Has(first) && lookup.TryGet(entities[1], out long one) && one == 1);
        Assert.False(lookup.Has(entities[0]) || lookup.TryGet(Entity.Null, out _) || world.Lookup<int>().Has(first));
        Assert.Throws<InvalidOperationException>(() => lookup[entities[0]]);
    }

    [Fact]
    public void An_entity_goes_from_every_store_that_holds_it_however_many_types_the_world_knows()
    {
        const int kTypes = 150;
        var world = new World();
        var (doomed, kept) = (world.Create("doomed"), world.Create("kept"));
        Nested<int>.AddTo(world, doomed, kTypes);
        Nested<int>.AddTo(world, kept, kTypes);
        // One entity loses one type and the other loses all of them, which leaves 150 - 1
        // components.
        world.Remove<Nested<int>>(kept);
        world.Destroy(doomed);
        Assert.Equal(kTypes - 1, Nested<int>.Looped(world, kTypes));

        world.SetEnabled(kept, false);
        // A disabled entity keeps its components but loops pass over them, so enabling it brings
        // back the same count.
        Assert.Equal(0, Nested<int>.Looped(world, kTypes));
        world.SetEnabled(kept, true);
        Assert.Equal(kTypes - 1, Nested<int>.Looped(world, kTypes));

        // It is created before "kept" is destroyed, so it takes the index of "doomed". Its single
        // int must be all that is left when "kept" goes.
        var fresh = world.Create("fresh");
        world.Add(fresh, 1);
        world.Destroy(kept);
        Assert.Equal(doomed.Index, fresh.Index);
        Assert.Equal(1, Nested<int>.Looped(world, kTypes));
    }

    [Fact]
    public void Loops_keep_their_order_and_reach_each_component_once_while_entities_come_and_go()
    {
        using var sandbox = new Sandbox();
        var (world, random, next) = (sandbox.Runtime.World, new Random(1), 0);
        List<int> expected = [];
        for (int frame = 0; frame < 200; frame++)
        {
            // The list mirrors the world in order of adding; taking a component away must not
            // reorder the rest.
            Assert.Equal(expected, world.With<int>().ToList().Select(entity => world.Get<int>(entity)));
            List<int> present = [.. expected], reached = [];
            foreach (var number in world.Each<int>())
            {
                reached.Add(number.Value);
                // Taking the component from the entity being visited changes the store in the
                // middle of the loop, which must still neither skip nor repeat the others. Numbers
                // are never reused, so removing by value finds the right one.
                if (random.Next(3) == 0)
                    expected.Remove(world.Take<int>(number.Entity));
            }
            Assert.Equal(present, reached);
            for (int i = random.Next(30); i > 0; i--)
                expected.Add(world.Get<int>(world.Create("number", next++)));
            sandbox.Step();
        }
    }

    [Fact]
    public void Commands_wait_for_the_end_of_the_step_and_skip_what_is_gone_by_then()
    {
        using var sandbox = new Sandbox();
        var world = sandbox.Runtime.World;
        var (doomed, commands) = (world.Create("doomed", 1), world.EndOfStep);

        commands.Destroy(doomed);
        commands.Add(doomed, 2);
        // The handle is given at once, but the entity has no component that a loop can reach until
        // the step ends. The Add before it comes after a Destroy of the same entity and is
        // dropped.
        var made = commands.Create("made", 3);
        Assert.Equal([doomed], world.With<int>().ToList());

        sandbox.Step();
        Assert.Equal([made], world.With<int>().ToList());
        Assert.Equal(3, world.Get<int>(made));
    }

    [Fact]
    public void A_node_follows_its_entity_in_drawn_frames_keeps_its_scale_and_takes_the_entity_with_it()
    {
        using var sandbox = new Sandbox();
        var world = sandbox.Runtime.World;
        var node = new Node().Scaled(2).With(new AgentAuthoring()).Spawn();
        var entity = node.Require<AgentAuthoring>().GetOrCreateEntity();

        world.Add(entity, new LocalTransform(new Vector3(1, 2, 3), Rotations.Yaw(90), scale: 0));
        sandbox.Step();
        // Without a renderer no frame is drawn, so the node has not yet followed its entity.
        Assert.Equal(Vector3.Zero, node.Position);
        sandbox.Runtime.Renderer = new UnseenScreen();
        sandbox.Step();
        // The yaw turns Z to X and the node's own scale of 2 holds, not the entity's 0: (1, 2, 3)
        // plus (2, 0, 0).
        Near.Equal(new Vector3(3, 2, 3), node.ToWorld(Vector3.UnitZ));

        node.Destroy();
        // The entity outlives its node until the next step.
        Assert.True(world.Exists(entity));
        sandbox.Step();
        Assert.False(world.Exists(entity));
    }

    [Fact]
    public void A_long_name_is_cut_after_its_last_whole_character()
    {
        Assert.Equal(new NameKey(new string('a', 29)), new NameKey(new string('a', 40)));
        // The limit is 29 bytes of UTF-8, where this character takes three: nine fill 27, and a
        // tenth would be cut apart.
        Assert.Equal(9, new NameKey(new string('兵', 12)).Text.Length);
    }

    /// <summary>A component type for each depth: T, then Nested of T, and so on.</summary>
    private readonly record struct Nested<T>
    {
        /// <summary>
        /// Each call adds the default of T and goes one type deeper, so 150 gives the entity that
        /// many different component types from a single definition.
        /// </summary>
        public static void AddTo(World world, Entity entity, int types)
        {
            world.Add(entity, default(T)!);
            if (types > 1)
                Nested<Nested<T>>.AddTo(world, entity, types - 1);
        }

        /// <summary>Components that loops visit, over all the types.</summary>
        public static int Looped(World world, int types) =>
            world.Count<T>() + (types > 1 ? Nested<Nested<T>>.Looped(world, types - 1) : 0);
    }
}
