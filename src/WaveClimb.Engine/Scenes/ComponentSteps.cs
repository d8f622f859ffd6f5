using System.Collections.Concurrent;
using System.Reflection;

namespace WaveClimb.Engine.Scenes;

/// <summary>
/// Which per-frame steps a component type overrides. Most components (renderers, colliders,
/// labels) have neither, and a frame that visited them all would spend most of its time calling
/// empty methods; the scene visits only the types that do something.
/// </summary>
internal static class ComponentSteps
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool LateUpdate)> Known = new();

    public static (bool Update, bool LateUpdate) Of(Type type) => Known.GetOrAdd(type, static t => (Overrides(t, nameof(Component.Update)), Overrides(t, nameof(Component.LateUpdate))));

    private static bool Overrides(Type type, string name) =>
        type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
