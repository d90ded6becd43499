namespace Menagerio.Engine.Scene;

/// <summary>
/// The services of one world (its options, outside services, a quit request): one instance of each
/// type, made on first use and kept for the life of the world, across scene loads. Services take no
/// part in the frame; work that runs every frame belongs to a frame system (see <see cref="World.GetSystem{T}"/>).
/// </summary>
public sealed class ServiceRegistry
{
    private readonly World _world;
    private readonly Dictionary<Type, object> _services = [];

    internal ServiceRegistry(World world)
    {
        _world = world;
    }

    /// <summary>The world's <typeparamref name="T"/>, made by <paramref name="create"/> the first time it is asked for.</summary>
    public T Get<T>(Func<World, T> create)
        where T : class
    {
        ArgumentNullException.ThrowIfNull(create);
        if (_services.TryGetValue(typeof(T), out var existing))
        {
            return (T)existing;
        }

        var service = create(_world);
        _services[typeof(T)] = service;
        return service;
    }

    /// <summary>The world's <typeparamref name="T"/> if anything has asked for it yet, else null.</summary>
    public T? Find<T>()
        where T : class =>
        _services.TryGetValue(typeof(T), out var existing) ? (T)existing : null;
}
