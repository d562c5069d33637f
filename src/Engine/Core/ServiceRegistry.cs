namespace BubbleShaft.Engine.Core;

/// <summary>
/// Platform services (clock, system language and the like) by the interface scripts ask for. The
/// host's owner registers one implementation per interface before the runtime starts; asking for
/// one nobody registered is a wiring fault and says which.
/// </summary>
public sealed class ServiceRegistry
{
    private readonly Dictionary<Type, object> _services = new();

    /// <summary>Registers <paramref name="service"/> as the <typeparamref name="T"/>, replacing an earlier one.</summary>
    public ServiceRegistry Add<T>(T service) where T : class
    {
        _services[typeof(T)] = service ?? throw new ArgumentNullException(nameof(service));
        return this;
    }

    public T Get<T>() where T : class =>
        _services.TryGetValue(typeof(T), out var s)
            ? (T)s
            : throw new InvalidOperationException($"no {typeof(T).Name} service is registered");

    public bool TryGet<T>(out T? service) where T : class
    {
        bool found = _services.TryGetValue(typeof(T), out var s);
        service = found ? (T)s! : null;
        return found;
    }
}
