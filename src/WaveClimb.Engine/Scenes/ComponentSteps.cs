using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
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

    public static (bool Update, bool LateUpdate) Of([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type)
    {
        // No lambda here: the trimmer follows the type's annotation through plain calls only.
        if (!Known.TryGetValue(type, out var steps))
        {
            steps = (Overrides(type, nameof(Component.Update)), Overrides(type, nameof(Component.LateUpdate)));
            Known.TryAdd(type, steps);
        }

        return steps;
    }

    private static bool Overrides([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicMethods)] Type type, string name) =>
        type.GetMethod(name, BindingFlags.Public | BindingFlags.Instance, Type.EmptyTypes)?.DeclaringType != typeof(Component);
}
