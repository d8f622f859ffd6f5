namespace WaveClimb.Engine.Scenes;

/// <summary>
/// The scene's registry of single shared instances (the game controller, the pool, the sound
/// controller). Keeping them on the scene rather than in statics lets two scenes run side by side
/// in tests without seeing each other.
/// </summary>
public sealed class SharedInstances
{
    private readonly Dictionary<Type, object> _instances = [];

    public void Set<T>(T instance) where T : class => _instances[typeof(T)] = instance;

    public T? Find<T>() where T : class => _instances.TryGetValue(typeof(T), out var value) ? (T)value : null;

    public T Get<T>() where T : class =>
        Find<T>() ?? throw new InvalidOperationException($"The scene has no shared {typeof(T).Name}.");
}
