using System.Numerics;

namespace Cerrojo.Host.Storage;

/// <summary>The value types a save entry can hold.</summary>
internal enum ValueKind { Bool, Int, Float, String, Vector2, Vector3, IntList }

/// <summary>One typed entry value. Immutable: lists are copied in and out.</summary>
internal readonly struct StoredValue
{
    private readonly int number;
    private readonly Vector3 vector;
    private readonly string? text;
    private readonly int[]? list;

    private StoredValue(ValueKind kind, int number = 0, Vector3 vector = default, string? text = null, int[]? list = null)
    {
        Kind = kind;
        this.number = number;
        this.vector = vector;
        this.text = text;
        this.list = list;
    }

    public ValueKind Kind { get; }
    public bool Bool => number != 0;
    public int Int => number;
    public float Float => vector.X;
    public Vector2 Vector2 => new(vector.X, vector.Y);
    public Vector3 Vector3 => vector;
    public string Text => text ?? "";
    /// <summary>The stored list itself; callers hand out copies.</summary>
    public int[] List => list ?? [];

    public static StoredValue Of(bool value) => new(ValueKind.Bool, number: value ? 1 : 0);
    public static StoredValue Of(int value) => new(ValueKind.Int, number: value);
    public static StoredValue Of(float value) => new(ValueKind.Float, vector: new Vector3(value, 0f, 0f));
    public static StoredValue Of(string value) => new(ValueKind.String, text: value);
    public static StoredValue Of(Vector2 value) => new(ValueKind.Vector2, vector: new Vector3(value.X, value.Y, 0f));
    public static StoredValue Of(Vector3 value) => new(ValueKind.Vector3, vector: value);
    /// <summary>Takes ownership of the array: pass a copy.</summary>
    public static StoredValue OfOwned(int[] value) => new(ValueKind.IntList, list: value);

    /// <summary>Exact equality: floats bit for bit (so -0 and NaN payloads count), lists element-wise.</summary>
    public bool SameAs(in StoredValue other)
    {
        if (Kind != other.Kind) return false;
        return Kind switch
        {
            ValueKind.Bool or ValueKind.Int => number == other.number,
            ValueKind.Float or ValueKind.Vector2 or ValueKind.Vector3 =>
                SameBits(vector.X, other.vector.X) && SameBits(vector.Y, other.vector.Y) && SameBits(vector.Z, other.vector.Z),
            ValueKind.String => string.Equals(text, other.text, StringComparison.Ordinal),
            _ => List.AsSpan().SequenceEqual(other.List),
        };
    }

    /// <summary>The type's name as written in the save file.</summary>
    public static string NameOf(ValueKind kind) => kind switch
    {
        ValueKind.Bool => "bool",
        ValueKind.Int => "int",
        ValueKind.Float => "float",
        ValueKind.String => "string",
        ValueKind.Vector2 => "vector2",
        ValueKind.Vector3 => "vector3",
        _ => "intList",
    };

    private static bool SameBits(float a, float b) => BitConverter.SingleToInt32Bits(a) == BitConverter.SingleToInt32Bits(b);
}
