using System.Collections.Concurrent;
using System.Reflection;
using Kor.Engine.Core;

namespace Kor.Engine.Animation;

/// <summary>Calls a parameterless method by name on every component of an object that has one.</summary>
internal static class EventReceivers
{
    private const BindingFlags InstanceMethods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private static readonly ConcurrentDictionary<(Type Type, string Name), MethodInfo?> Methods = new();

    /// <summary>
    /// Calls the method on the components of <paramref name="sender"/>'s object and returns how many had it.
    /// A receiver that throws is logged against the sender; the others are still called.
    /// </summary>
    public static int Send(Component sender, string methodName)
    {
        var received = 0;
        var components = sender.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || Find(c.GetType(), methodName) is not { } method)
            {
                continue;
            }

            received++;
            try
            {
                method.Invoke(c, null);
            }
            catch (TargetInvocationException e)
            {
                Lifecycle.Report(sender, $"event {methodName}", e.InnerException ?? e);
            }
        }

        return received;
    }

    private static MethodInfo? Find(Type type, string name) =>
        Methods.GetOrAdd((type, name), static key => key.Type.GetMethod(key.Name, InstanceMethods, Type.EmptyTypes));
}
