using nkast.Aether.Physics2D.Dynamics;

namespace Zorvan.Engine.Ropes;

/// <summary>
/// Gives every collider of the world a stable index, in creation order. Colliders are registered as they are
/// added, so meeting one in the middle of play costs nothing; a removed collider's index is never reused.
/// </summary>
public sealed class ColliderRegistry
{
    private readonly List<Fixture?> fixtures = [];
    private readonly List<ShapeData> shapes = [];
    private readonly Dictionary<Fixture, int> indices = new(ReferenceEqualityComparer.Instance);

    internal ColliderRegistry(World world)
    {
        foreach (var body in world.BodyList)
        {
            foreach (var fixture in body.FixtureList)
                IndexOf(fixture);
        }
        world.FixtureAdded += (_, _, fixture) => IndexOf(fixture);
        world.FixtureRemoved += (_, _, fixture) => Forget(fixture);
    }

    /// <summary>Indices handed out so far (removed colliders included).</summary>
    public int Count => fixtures.Count;

    /// <summary>The collider behind an index, or null once it has left the world.</summary>
    public Fixture? Resolve(int index) => fixtures[index];

    public int IndexOf(Fixture fixture)
    {
        if (indices.TryGetValue(fixture, out int index))
            return index;
        index = fixtures.Count;
        fixtures.Add(fixture);
        // Reading the shape now sizes its buffers, so later refreshes allocate nothing.
        var shape = new ShapeData();
        shape.Read(fixture.Shape);
        shapes.Add(shape);
        indices.Add(fixture, index);
        return index;
    }

    private void Forget(Fixture fixture)
    {
        if (indices.Remove(fixture, out int index))
            fixtures[index] = null;
    }

    /// <summary>The collider's geometry as of now.</summary>
    internal ShapeData ReadShape(int index, Fixture fixture)
    {
        var data = shapes[index];
        data.Read(fixture.Shape);
        return data;
    }
}
