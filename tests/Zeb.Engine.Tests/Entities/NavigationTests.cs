/*
 * Checks the search index over agents, the walkable grid, and how agents walk, slide and push each
 * other apart. The constructor adds the agent systems to the world's fixed step, so waiting on the
 * sandbox moves the agents, while the index tests build and search an AgentIndex of their own.
 * Bake puts a grid into the world, Agent spawns a node with an agent entity, and Place reads where
 * it stands on the ground. Random numbers come from fixed seeds, so a failing case comes back on
 * the next run.
 */
using Zeb.Engine.Entities;
using Zeb.Engine.Navigation;

namespace Zeb.Engine.Tests;

public sealed class NavigationTests : IDisposable
{
    /// <summary>
    /// The ground reaches from -8 to 8 along both axes; goals and starts drawn beyond that are off
    /// it on purpose.
    /// </summary>
    private static readonly Rect kGround = new(-8, -8, 16, 16);

    private readonly Sandbox _sandbox = new();

    public NavigationTests() => World.FixedStep.Add(
        new AgentIndexSystem(), new AgentPathSystem(), new AgentLocomotionSystem(), new AgentDragSystem(),
        new AgentColliderSystem());

    private World World => _sandbox.Runtime.World;

    public void Dispose() => _sandbox.Dispose();

    [Fact]
    public void A_search_finds_exactly_the_agents_within_its_radius_on_the_ground()
    {
        var random = new Random(1);
        // Agents stand at heights up to 9, which a search must ignore: the expected set is
        // measured on the ground alone.
        var agents = Enumerable.Range(0, 300).Select(_ => Agent(random.InUnitDisc() * 20, random.Between(0, 9)))
            .ToList();
        var index = new AgentIndex();
        index.Rebuild(World);

        for (int i = 0; i < 200; i++)
        {
            // Centres reach out to 30 while agents stay within 20, so some searches touch only the
            // rim of the crowd or miss it.
            var (center, radius) = (random.InUnitDisc() * 30, random.Between(0, 15));
            HashSet<Entity> found = [];
            foreach (var agent in index.Within(center.OnGround(), radius))
                Assert.True(found.Add(agent.Entity));
            Assert.Equal(agents.Where(agent => Vector2.Distance(Place(agent), center) <= radius).ToHashSet(), found);
        }
    }

    [Fact]
    public void A_search_for_one_layer_finds_the_agents_on_it_that_a_search_for_all_finds_and_in_its_order()
    {
        var random = new Random(2);
        var agents = Enumerable.Range(0, 300).Select(_ => Agent(random.InUnitDisc() * 20)).ToList();
        var index = new AgentIndex();

        // The crowd moves and changes layers between rebuilds, and every search must see it as it is now.
        for (int rebuild = 0; rebuild < 3; rebuild++)
        {
            foreach (var agent in agents)
            {
                // Layers is a set of bits from 0 to 3: an agent may be on neither, one or both of
                // layers 1 and 2. None is on layer 4, so searching for it must find nothing.
                World.Get<Agent>(agent) = new Agent(Layers: random.Next(4));
                World.Get<LocalTransform>(agent).Position = (random.InUnitDisc() * 20).OnGround();
            }
            index.Rebuild(World);
            for (int i = 0; i < 50; i++)
            {
                var (center, radius) = ((random.InUnitDisc() * 30).OnGround(), random.Between(0, 15));
                foreach (int layer in (ReadOnlySpan<int>)[1, 2, 4])
                {
                    List<Entity> all = [], apart = [];
                    foreach (ref readonly var agent in index.Within(center, radius))
                    {
                        if ((agent.Layers & layer) != 0)
                            all.Add(agent.Entity);
                    }
                    foreach (ref readonly var agent in index.Within(center, radius, layer))
                        apart.Add(agent.Entity);
                    // Lists and not sets are compared, so the search by layer must also keep the
                    // order of the full one.
                    Assert.Equal(all, apart);
                }
            }
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Among_random_blocks_a_walker_stays_on_the_ground_and_stops_as_near_its_goal_as_it_can(int seed)
    {
        var random = new Random(seed);
        var grid = Bake([.. Enumerable.Range(0, 30)
            .Select(_ => new Rect(random.InUnitDisc() * 8, new Vector2(1.6f, random.Between(0.6f, 3))))]);
        var walker = Agent(grid.NearestWalkable(new Vector2(0, -7)));
        for (int trip = 0; trip < 25; trip++)
        {
            var goal = random.InUnitDisc() * 9;
            // The expected end is worked out from where the walker stands now, because goals may
            // lie in a block, off the ground or in a part it cannot reach.
            var end = grid.NearestReachable(Place(walker), goal);
            World.Get<AgentBody>(walker).SetDestination(goal.OnGround());
            _sandbox.WaitUntil(() =>
            {
                // The check sits inside the condition, so it covers the places along the way
                // whenever WaitUntil asks, and not just the end.
                Assert.True(grid.IsWalkable(Place(walker)));
                return World.Get<AgentBody>(walker).IsStopped;
            });
            Near.Equal(end, Place(walker), 0.11f);
        }
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(5, 0)]
    [InlineData(5, 0.7f)]
    [InlineData(5, 4.1f)]
    public void A_walker_steps_round_a_row_of_fixed_agents(int count, float rowCenter)
    {
        Bake();
        // The division is whole, so five agents stand at -3.2, -1.6, 0, 1.6 and 3.2 from the
        // centre. The gaps between them are 1.6 - 1.3 = 0.3, too narrow for a walker 0.7 wide.
        // With the centre at 4.1 the last one reaches to 7.95, so the way round that end is shut
        // by the ground's edge.
        for (int i = 0; i < count; i++)
            World.Add(
                Agent(new Vector2(rowCenter + (i - count / 2) * 1.6f, 0), radius: 0.65f), new Agent(1, IsFixed: true));
        var walker = Agent(new Vector2(rowCenter * 1.5f, -4));

        World.Get<AgentBody>(walker).SetDestination(new Vector3(rowCenter * 1.5f, 0, 4));

        // The test asks only that the walker comes to a stop within 10 seconds instead of pushing
        // at the row for ever.
        _sandbox.WaitUntil(() => World.Get<AgentBody>(walker).IsStopped, seconds: 10);
    }

    [Fact]
    public void A_knock_back_slides_its_length_but_neither_through_a_wall_nor_off_the_ground()
    {
        // The wall covers 2 to 5 across and 1 to 1.5 ahead, so it stands in the way of the second
        // agent alone.
        Bake(new Rect(2, 1, 3, 0.5f));
        Entity[] agents = [Agent(new(0, 0)), Agent(new(3, 0)), Agent(new(0, 7.5f))];
        foreach (var agent in agents)
            World.Add(agent, AgentBody.Default with
            {
                IsDraging = true,
                DragDir = Vector3.UnitZ,
                DragSpeed = 6,
                DragDec = 12,
            });

        _sandbox.Wait(0.6);

        Assert.False(World.Get<AgentBody>(agents[0]).IsDraging);
        // Slowing from 6 by 12 a second takes 0.5 s. In steps of 1/60 s that have the speed from
        // before each slowing, it covers 1.55. The second agent stops at the wall's near side, 1,
        // and the third at the ground's edge, 8.
        Assert.Equal([1.55f, 1, 8], agents.Select(agent => Place(agent).Y), (a, b) => MathF.Abs(a - b) < 0.06f);
    }

    [Fact]
    public void A_slide_among_blocks_ends_in_the_region_that_it_starts_in_so_its_start_region_can_be_given()
    {
        var random = new Random(3);
        var grid = Bake([.. Enumerable.Range(0, 12).Select(_ => new Rect(random.InUnitDisc() * 7, new Vector2(1.5f)))]);
        for (int i = 0; i < 2000; i++)
        {
            var (from, move) = ((random.InUnitDisc() * 9).OnGround(), (random.InUnitDisc() * 2).OnGround(0.1f));
            var slid = grid.Slide(from, move);
            Assert.Equal(grid.RegionOf(from.XZ()), grid.RegionOf(slid.XZ()));
            // As a slide never changes region, passing the start's region in advance must give
            // exactly the same end. Starts off the ground or inside a block are among those tried.
            Assert.Equal(slid, grid.Slide(from, move, grid.RegionOf(from.XZ())));
        }
    }

    [Theory]
    [InlineData(12, -7.8f, -7.8f)]
    [InlineData(2, 7.999f, 0)]
    [InlineData(2, 7.999f, 7.999f)]
    public void A_crowd_on_one_spot_at_the_edge_spreads_out_over_walkable_ground(int count, float x, float z)
    {
        var grid = Bake();
        // Agents on the very same point have no direction between them to be pushed along, yet
        // they must still part, and without leaving the ground that ends just beside them.
        var crowd = Enumerable.Range(0, count).Select(_ => Agent(new Vector2(x, z))).ToList();

        _sandbox.Wait(3);

        Assert.All(crowd, agent => Assert.True(grid.IsWalkable(Place(agent))));
        // Two default radii make 0.7, so a small overlap is still allowed.
        Assert.All(crowd, agent => Assert.DoesNotContain(
            crowd, other => other != agent && Vector2.Distance(Place(agent), Place(other)) < 0.65f));
    }

    [Theory]
    [InlineData(0.35f, 0.35f, ShapeType.Cylinder, true)]
    [InlineData(0.5f, 0.2f, ShapeType.Cylinder, true)]
    [InlineData(0.2f, 0.5f, ShapeType.Cylinder, true)]
    [InlineData(0, 0.35f, ShapeType.Cylinder, true)]
    [InlineData(0.35f, 0.35f, ShapeType.Circle, false)]
    public void Two_agents_that_overlap_part_whichever_is_larger_or_first_but_a_circle_and_a_cylinder_never_meet(
        float first, float second, ShapeType secondShape, bool parts)
    {
        var (one, other) = (Agent(Vector2.Zero, radius: first), Agent(new Vector2(0.1f, 0), radius: second));
        World.Get<AgentShape>(other).Type = secondShape;

        _sandbox.Wait(0.1);

        // They start 0.1 apart, so a distance above 0.11 means that they were pushed. A first
        // radius of 0 makes that agent a mere point inside the other.
        Assert.Equal(parts, Vector2.Distance(Place(one), Place(other)) > 0.11f);
    }

    /// <summary>
    /// The grid is read back from the world, so tests question the one that belongs to the entity
    /// just made.
    /// </summary>
    private WalkGrid Bake(params Rect[] obstacles) =>
        World.Get<WalkGrid>(World.Create("Ground", new WalkGrid(kGround, obstacles)));

    private Vector2 Place(Entity agent) => World.Get<LocalTransform>(agent).Position.XZ();

    private Entity Agent(Vector2 place, float height = 0, float radius = 0.35f)
    {
        var entity = new Node().At(place.OnGround(height)).Spawn().Add<AgentAuthoring>().GetOrCreateEntity();
        // The radius is set on the entity once it exists, replacing what the authoring component
        // gave it.
        World.Get<AgentShape>(entity).Radius = radius;
        return entity;
    }
}
