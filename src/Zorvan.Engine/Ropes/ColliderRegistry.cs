using nkast.Aether.Physics2D.Dynamics;

namespace Zorvan.Engine.Ropes;

/// <summary>Gives each collider the ropes meet a stable index, in the order they were first met.</summary>
public sealed class ColliderRegistry
{
    private readonly List<Fixture> fixtures = [];
    private readonly Dictionary<Fixture, int> indices = new(ReferenceEqualityComparer.Instance);

    public int Count => fixtures.Count;

    public Fixture Resolve(int index) => fixtures[index];

    public int IndexOf(Fixture fixture)
    {
        if (indices.TryGetValue(fixture, out int index))
            return index;
        index = fixtures.Count;
        fixtures.Add(fixture);
        indices.Add(fixture, index);
        return index;
    }
}
