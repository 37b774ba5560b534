using System.Reflection;
using Alifba.Engine;
using Alifba.Engine.Core;

namespace Alifba.Tracing;

/// <summary>Sends a message: calls the public operation of that name on the receiver's components.</summary>
public static class MessageSender
{
    /// <summary>
    /// Calls the operation on each component of the receiver that has it, with the argument when the
    /// operation takes one, without it when it takes none. True when some operation was called.
    /// </summary>
    public static bool Send(SceneObject? receiver, string message, object? argument)
    {
        if (receiver == null || string.IsNullOrEmpty(message))
        {
            return false;
        }

        var sent = false;
        foreach (var component in receiver.Components.ToList())
        {
            if (Find(component.GetType(), message, argument) is not { } method)
            {
                continue;
            }

            var args = method.GetParameters().Length == 0 ? null : new[] { argument };
            method.Invoke(component, args);
            sent = true;
        }

        if (!sent)
        {
            receiver.Host?.Log.Once("message:" + message, LogLevel.Warning, $"No component of '{receiver.Name}' has an operation \"{message}\"; the message is dropped.");
        }

        return sent;
    }

    private static MethodInfo? Find(Type type, string name, object? argument)
    {
        MethodInfo? withoutArgument = null;
        foreach (var m in type.GetMethods(BindingFlags.Public | BindingFlags.Instance))
        {
            if (m.Name != name || m.ContainsGenericParameters)
            {
                continue;
            }

            var ps = m.GetParameters();
            if (ps.Length == 1 && (argument == null ? !ps[0].ParameterType.IsValueType : ps[0].ParameterType.IsInstanceOfType(argument)))
            {
                return m;
            }

            if (ps.Length == 0)
            {
                withoutArgument = m;
            }
        }

        return withoutArgument;
    }
}
