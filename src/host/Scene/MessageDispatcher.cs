using System.Collections.Concurrent;
using System.Reflection;
using Cerrojo.Host.Diagnostics;

namespace Cerrojo.Host.Scene;

/// <summary>
/// Finds and calls a component's operation by name (named messages, delayed calls, bindings).
/// The lookup is cached per type and name.
/// </summary>
public static class MessageDispatcher
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo[]> Cache = new();

    /// <summary>The methods named <paramref name="operation"/> on the type, taking no or one parameter.</summary>
    public static MethodInfo[] Lookup(Type type, string operation) =>
        Cache.GetOrAdd((type, operation), static key =>
        {
            var found = new List<MethodInfo>();
            for (var t = key.Item1; t != null && t != typeof(object); t = t.BaseType)
            {
                foreach (var m in t.GetMethods(Flags | BindingFlags.DeclaredOnly))
                {
                    if (m.Name != key.Item2 || m.IsGenericMethodDefinition || m.GetParameters().Length > 1) continue;
                    // Keep the most derived override only.
                    if (found.Any(f => f.GetBaseDefinition() == m.GetBaseDefinition() && f.GetParameters().Length == m.GetParameters().Length)) continue;
                    found.Add(m);
                }
            }
            return found.ToArray();
        });

    public static bool Has(Component c, string operation) => Lookup(c.GetType(), operation).Length > 0;

    /// <summary>Calls the operation on one component. Returns false when it has no such operation.</summary>
    public static bool Call(Component target, string operation, object? argument = null, bool hasArgument = false)
    {
        var methods = Lookup(target.GetType(), operation);
        if (methods.Length == 0) return false;
        MethodInfo? chosen = null;
        if (hasArgument)
        {
            chosen = methods.FirstOrDefault(m => m.GetParameters().Length == 1 && Accepts(m.GetParameters()[0].ParameterType, argument));
            chosen ??= methods.FirstOrDefault(m => m.GetParameters().Length == 0);
        }
        else
        {
            chosen = methods.FirstOrDefault(m => m.GetParameters().Length == 0);
        }
        if (chosen == null)
        {
            Log.Warn($"{target}: operation '{operation}' does not take {(hasArgument ? "that argument" : "no argument")}");
            return false;
        }
        var args = chosen.GetParameters().Length == 1 ? new[] { Convert(argument, chosen.GetParameters()[0].ParameterType) } : null;
        target.World.Lifecycle.Guard(target, operation, () => chosen.Invoke(target, args));
        return true;
    }

    /// <summary>Calls the operation on every component of the object; returns whether any had it (a destroyed object counts as heard).</summary>
    internal static bool Send(SceneObject obj, string operation, object? argument, bool hasArgument)
    {
        if (obj.IsDestroyed) return true;
        bool heard = false;
        // Snapshot: a receiver may add or remove components.
        foreach (var c in obj.Components.ToArray())
        {
            if (c.IsDestroyed) continue;
            heard |= Lookup(c.GetType(), operation).Length > 0;
            Call(c, operation, argument, hasArgument);
        }
        return heard;
    }

    private static bool Accepts(Type parameter, object? argument)
    {
        if (argument == null) return !parameter.IsValueType || Nullable.GetUnderlyingType(parameter) != null;
        if (parameter.IsInstanceOfType(argument)) return true;
        return IsNumeric(parameter) && IsNumeric(argument.GetType());
    }

    private static object? Convert(object? argument, Type parameter)
    {
        if (argument == null || parameter.IsInstanceOfType(argument)) return argument;
        return System.Convert.ChangeType(argument, parameter, System.Globalization.CultureInfo.InvariantCulture);
    }

    private static bool IsNumeric(Type t) =>
        t == typeof(int) || t == typeof(float) || t == typeof(double) || t == typeof(long) || t == typeof(short) || t == typeof(byte);
}
