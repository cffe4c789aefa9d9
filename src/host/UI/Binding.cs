using System.Collections;
using System.Globalization;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Scene;

namespace Cerrojo.Host.UI;

/// <summary>What a bound call passes to its operation.</summary>
public enum BindingArgument
{
    /// <summary>Nothing: the operation takes no argument.</summary>
    None,
    Int,
    Float,
    Bool,
    String,
    /// <summary>The event's own value (a toggle's state, a slider's value).</summary>
    EventValue,
}

/// <summary>
/// One bound call of a UI event: an operation called by name on a target component, with no
/// argument, a constant, or the event's value; or a plain C# callback for code-built UI.
/// </summary>
public sealed class Binding
{
    private readonly Action<object?, bool>? _callback;
    private bool _reported;

    private Binding(Component? target, string operation, BindingArgument argument, object? constant, Action<object?, bool>? callback)
    {
        Target = target;
        Operation = operation;
        Argument = argument;
        Constant = constant;
        _callback = callback;
    }

    public Component? Target { get; }
    public string Operation { get; }
    public BindingArgument Argument { get; }

    /// <summary>The constant argument (int, float, bool or string), or null.</summary>
    public object? Constant { get; }

    public static Binding Call(Component target, string operation) => new(target, operation, BindingArgument.None, null, null);
    public static Binding Call(Component target, string operation, int value) => new(target, operation, BindingArgument.Int, value, null);
    public static Binding Call(Component target, string operation, float value) => new(target, operation, BindingArgument.Float, value, null);
    public static Binding Call(Component target, string operation, bool value) => new(target, operation, BindingArgument.Bool, value, null);
    public static Binding Call(Component target, string operation, string value) => new(target, operation, BindingArgument.String, value, null);

    /// <summary>Passes the event's value (a toggle's bool, a slider's float) to the operation.</summary>
    public static Binding WithEventValue(Component target, string operation) => new(target, operation, BindingArgument.EventValue, null, null);

    public static Binding Of(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new Binding(null, action.Method.Name, BindingArgument.None, null, (_, _) => action());
    }

    /// <summary>A callback given the event's value (default(T) when the event has none).</summary>
    public static Binding Of<T>(Action<T> action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return new Binding(null, action.Method.Name, BindingArgument.EventValue, null, (v, has) => action(has ? ConvertTo<T>(v) : default!));
    }

    internal void Invoke(Component? source, object? value, bool hasValue)
    {
        if (_callback != null)
        {
            if (source != null && source.Owner != null) source.World.Lifecycle.Guard(source, Operation, () => _callback(value, hasValue));
            else
            {
                try { _callback(value, hasValue); }
                catch (Exception ex) { Log.Error($"UI callback {Operation}: {ex.Message}"); }
            }
            return;
        }
        var target = Target;
        if (target == null || target.IsDestroyed || target.Owner == null)
        {
            Report($"UI binding '{Operation}' skipped: its target is gone");
            return;
        }
        bool called = Argument switch
        {
            BindingArgument.None => MessageDispatcher.Call(target, Operation),
            BindingArgument.EventValue => hasValue ? MessageDispatcher.Call(target, Operation, value, true) : MessageDispatcher.Call(target, Operation),
            _ => MessageDispatcher.Call(target, Operation, Constant, true),
        };
        if (!called) Report($"{target}: no operation '{Operation}' for a UI binding");
    }

    private void Report(string message)
    {
        if (_reported) return;
        _reported = true;
        Log.Warn(message);
    }

    private static T ConvertTo<T>(object? value)
    {
        if (value is T t) return t;
        if (value is IConvertible && typeof(IConvertible).IsAssignableFrom(typeof(T)))
        {
            try { return (T)Convert.ChangeType(value, typeof(T), CultureInfo.InvariantCulture); }
            catch (Exception ex) when (ex is InvalidCastException or FormatException or OverflowException) { }
        }
        return default!;
    }

    public override string ToString() => Target != null ? $"{Target}.{Operation}" : Operation;
}

/// <summary>The bound calls of one UI event, called in the order they were added.</summary>
public sealed class BindingList : IReadOnlyList<Binding>
{
    private readonly List<Binding> _items = new();

    public int Count => _items.Count;
    public Binding this[int index] => _items[index];

    public Binding Add(Binding binding)
    {
        ArgumentNullException.ThrowIfNull(binding);
        _items.Add(binding);
        return binding;
    }

    public Binding Add(Component target, string operation) => Add(Binding.Call(target, operation));
    public Binding Add(Component target, string operation, int value) => Add(Binding.Call(target, operation, value));
    public Binding Add(Component target, string operation, float value) => Add(Binding.Call(target, operation, value));
    public Binding Add(Component target, string operation, bool value) => Add(Binding.Call(target, operation, value));
    public Binding Add(Component target, string operation, string value) => Add(Binding.Call(target, operation, value));
    public Binding AddWithEventValue(Component target, string operation) => Add(Binding.WithEventValue(target, operation));
    public Binding Add(Action action) => Add(Binding.Of(action));
    public Binding Add<T>(Action<T> action) => Add(Binding.Of(action));

    public bool Remove(Binding binding) => _items.Remove(binding);
    public void Clear() => _items.Clear();

    /// <summary>Calls every binding; <paramref name="source"/> (the control) guards faults.</summary>
    public void Invoke(Component? source = null)
    {
        if (_items.Count == 0) return;
        foreach (var b in _items.ToArray()) b.Invoke(source, null, false);
    }

    /// <summary>Calls every binding with the event's value.</summary>
    public void Invoke<T>(T value, Component? source = null)
    {
        if (_items.Count == 0) return;
        foreach (var b in _items.ToArray()) b.Invoke(source, value, true);
    }

    public IEnumerator<Binding> GetEnumerator() => _items.GetEnumerator();
    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
