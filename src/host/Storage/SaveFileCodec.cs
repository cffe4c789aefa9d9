/*
 * Turns a dictionary of typed values into JSON text and back. Write sorts the keys, renders each
 * entry through a compact second writer into a scratch buffer, then copies those bytes into the
 * indented file writer, which is how an entry stays on one line. Read walks the top-level fields,
 * passes "entries" to ReadEntries, and there each entry goes through TryDecode, so a bad entry
 * costs only itself. Write reuses the instance's buffers, writers and key list, so calls on one
 * instance must not overlap; Read is static and shares none of them.
 */
using System.Buffers;
using System.Numerics;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Cerrojo.Host.Storage;

/// <summary>
/// The save file's JSON: a format marker, a version and one line per entry,
/// <c>"key": {"type": "float", "value": 0.7}</c>, sorted by key so a hand edit or a diff reads well.
/// Reading is tolerant: it keeps every entry it can decode and lists what it could not.
/// </summary>
internal sealed class SaveFileCodec
{
    public const string FormatName = "cerrojo-save";
    /// <summary>
    /// Written to each file and compared on reading. A mismatch only adds a problem: the entries
    /// are still decoded, so the caller decides whether to use them.
    /// </summary>
    public const int Version = 1;

    // Floats that JSON numbers cannot carry are written as these strings.
    private const string NaNText = "NaN";
    private const string PositiveInfinityText = "Infinity";
    private const string NegativeInfinityText = "-Infinity";

    /// <summary>
    /// The reader treats these three bytes as invalid JSON, so Read cuts them off before parsing.
    /// </summary>
    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    private static readonly JsonWriterOptions FileOptions = new()
    {
        Indented = true,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping, // the file is never embedded in HTML; keep "á" readable
    };

    /// <summary>
    /// Without indentation the writer emits no line breaks, which keeps an entry on a single line
    /// inside the indented file.
    /// </summary>
    private static readonly JsonWriterOptions EntryOptions = new()
    {
        Indented = false,
        Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
    };

    /// <summary>
    /// A file from Write nests four deep at most: root, entries, entry, array. Nesting beyond
    /// MaxDepth throws a JsonException, which ends the read with a problem and keeps the entries
    /// decoded before it.
    /// </summary>
    private static readonly JsonReaderOptions ReadOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip, // a hand-edited file may carry comments or trailing commas
        AllowTrailingCommas = true,
        MaxDepth = 16,
    };

    /// <summary>
    /// Holds the bytes of one entry at a time; it grows to fit a large entry and keeps that
    /// capacity for later ones.
    /// </summary>
    private readonly ArrayBufferWriter<byte> entryBuffer = new(256);
    private readonly List<string> sortedKeys = new();
    private Utf8JsonWriter? fileWriter;
    private Utf8JsonWriter? entryWriter;

    /// <summary>Writes the whole file into <paramref name="output"/>; reuses its writers between calls.</summary>
    public void Write(IBufferWriter<byte> output, IReadOnlyDictionary<string, StoredValue> entries)
    {
        sortedKeys.Clear();
        sortedKeys.AddRange(entries.Keys);
        // Ordinal order compares character codes, so it doesn't change with the machine's culture:
        // "B" (66) sorts before "a" (97).
        sortedKeys.Sort(StringComparer.Ordinal);

        Utf8JsonWriter writer = Reset(ref fileWriter, output, FileOptions);
        writer.WriteStartObject();
        writer.WriteString("format", FormatName);
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("entries");
        foreach (string key in sortedKeys)
        {
            // Rewinds the scratch buffer so that WrittenSpan covers this entry alone; otherwise
            // the earlier entries would be copied again.
            entryBuffer.ResetWrittenCount();
            Utf8JsonWriter entry = Reset(ref entryWriter, entryBuffer, EntryOptions);
            WriteEntry(entry, entries[key]);
            // The writer holds its bytes back until it is flushed, so WrittenSpan would be
            // incomplete without this.
            entry.Flush();
            writer.WritePropertyName(key);
            // The outer writer copies raw bytes as they are, without indenting them. Validation is
            // skipped because entryWriter has just produced them as one complete JSON object.
            writer.WriteRawValue(entryBuffer.WrittenSpan, skipInputValidation: true);
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        // Must come before the final newline, which goes straight to the output and would
        // otherwise land ahead of text still pending in the writer.
        writer.Flush();
        output.Write("\n"u8);
    }

    /// <summary>Decodes a file. Never throws; whatever could not be read is listed in the result's problems.</summary>
    public static ReadResult Read(ReadOnlySpan<byte> bytes)
    {
        var result = new ReadResult();
        if (bytes.StartsWith(ByteOrderMark)) bytes = bytes[3..]; // an editor's byte-order mark is not damage
        // This constructor treats the bytes as the complete input, so a file cut off halfway
        // throws a JsonException, caught below, rather than waiting for more data.
        var reader = new Utf8JsonReader(bytes, ReadOptions);
        try
        {
            if (!reader.Read())
            {
                result.Problems.Add("the file is empty");
                return result;
            }
            if (reader.TokenType != JsonTokenType.StartObject)
            {
                result.Problems.Add("it is not a JSON object");
                return result;
            }
            // These record that a field was present, not that it was right, so a wrong marker is
            // reported once and not also as missing.
            bool sawFormat = false, sawVersion = false, sawEntries = false;
            // Every case must leave the reader on the last token of its value; the next Read then
            // gives another property name, or the closing brace that ends the loop.
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                string name = reader.GetString() ?? "";
                reader.Read();
                switch (name)
                {
                    case "format":
                        sawFormat = true;
                        // The token type is tested first because ValueTextEquals throws on a
                        // number or an object.
                        if (reader.TokenType != JsonTokenType.String || !reader.ValueTextEquals(FormatName))
                            result.Problems.Add("the format marker is not \"" + FormatName + "\"");
                        // Does nothing on a plain value; if the marker is an object or array, it
                        // moves to its end so the loop stays in step.
                        reader.Skip();
                        break;
                    case "version":
                        sawVersion = true;
                        // TryGetInt32 also throws on a token that isn't a number, hence the order
                        // of the tests. For example, 2 gives "unknown version 2". Describe runs
                        // before Skip, while the reader is still on the offending token.
                        if (reader.TokenType != JsonTokenType.Number || !reader.TryGetInt32(out int version) || version != Version)
                            result.Problems.Add($"unknown version {Describe(ref reader)}");
                        reader.Skip();
                        break;
                    case "entries":
                        sawEntries = true;
                        // ReadEntries returns with the reader on the closing brace of "entries",
                        // as the loop here needs.
                        if (reader.TokenType == JsonTokenType.StartObject) ReadEntries(ref reader, result);
                        else
                        {
                            result.Problems.Add("\"entries\" is not an object");
                            reader.Skip();
                        }
                        break;
                    default:
                        reader.Skip(); // unknown top-level fields are harmless
                        break;
                }
            }
            if (!sawFormat) result.Problems.Add("no format marker");
            if (!sawVersion) result.Problems.Add("no version");
            if (!sawEntries) result.Problems.Add("no entries");
            // Text after the root object becomes a problem, but the entries already decoded stay
            // in the result.
            if (reader.Read()) result.Problems.Add("something follows the end of the file's object");
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException comes from text that cannot be decoded, such as a bad
            // escape in a field name. Entries read before the fault are kept; everything after it
            // is lost, and the checks for missing fields are skipped.
            result.Problems.Add($"unreadable after byte {reader.BytesConsumed}: {e.Message}");
        }
        return result;
    }

    /// <summary>
    /// Expects the reader on the opening brace of "entries". Broken JSON throws through to Read's
    /// catch, while an entry that parses but doesn't decode only adds a problem.
    /// </summary>
    private static void ReadEntries(ref Utf8JsonReader reader, ReadResult result)
    {
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            string? key = null;
            try { key = reader.GetString(); }
            catch (InvalidOperationException) { result.Problems.Add("an entry's key is not valid text"); }
            reader.Read();
            // Parsing the entry as a whole keeps "type" and "value" order-free and throws only on a broken file.
            using JsonDocument entry = JsonDocument.ParseValue(ref reader);
            // Tested only after the value has been parsed: leaving earlier would put the reader
            // out of step with the next key.
            if (key is null) continue;
            // With duplicate keys the last entry that decodes wins; a later one that fails leaves
            // the earlier value in place. Decoded values hold their own strings and arrays, so
            // they outlive the disposed document.
            if (TryDecode(entry.RootElement, out StoredValue value, out string why)) result.Entries[key] = value;
            else result.Problems.Add($"entry \"{key}\": {why}");
        }
    }

    /// <summary>
    /// In the switch, a break means the type is known but the value doesn't fit it, which leads to
    /// the shared message after the switch. Other fields in the entry are ignored.
    /// </summary>
    private static bool TryDecode(JsonElement entry, out StoredValue value, out string why)
    {
        value = default;
        why = "";
        try
        {
            if (entry.ValueKind != JsonValueKind.Object) return Fail("not an object", out why);
            if (!entry.TryGetProperty("type", out JsonElement type) || type.ValueKind != JsonValueKind.String)
                return Fail("no type", out why);
            if (!entry.TryGetProperty("value", out JsonElement v)) return Fail("no value", out why);
            string typeName = type.GetString() ?? "";
            switch (typeName)
            {
                case "bool":
                    if (v.ValueKind is not (JsonValueKind.True or JsonValueKind.False)) break;
                    value = StoredValue.Of(v.GetBoolean());
                    return true;
                case "int":
                    // TryGetInt32 refuses fractions and overflow, so 1.5 and 2147483648 are both
                    // reported as invalid.
                    if (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i)) break;
                    value = StoredValue.Of(i);
                    return true;
                case "float":
                    if (!TryReadFloat(v, out float f)) break;
                    value = StoredValue.Of(f);
                    return true;
                case "string":
                    if (v.ValueKind != JsonValueKind.String) break;
                    value = StoredValue.Of(v.GetString() ?? "");
                    return true;
                case "vector2":
                    if (!TryReadFloats(v, 2, out Vector3 v2)) break;
                    value = StoredValue.Of(new Vector2(v2.X, v2.Y));
                    return true;
                case "vector3":
                    if (!TryReadFloats(v, 3, out Vector3 v3)) break;
                    value = StoredValue.Of(v3);
                    return true;
                case "intList":
                    if (!TryReadInts(v, out int[] list)) break;
                    // TryReadInts allocates this array and keeps no reference, so ownership can
                    // pass on without a copy.
                    value = StoredValue.OfOwned(list);
                    return true;
                default:
                    return Fail($"unknown type \"{typeName}\"", out why);
            }
            return Fail($"the value is not a valid {typeName}", out why);
        }
        catch (InvalidOperationException e)
        {
            // Catches undecodable text inside this entry, so that ReadEntries can carry on with
            // the next one.
            return Fail(e.Message, out why);
        }
    }

    private static bool Fail(string reason, out string why)
    {
        why = reason;
        return false;
    }

    private static bool TryReadFloat(JsonElement v, out float f)
    {
        f = 0f;
        // A number too large for a float, such as 1e39, can parse as infinity, so the finite check
        // rejects it. Infinity is accepted only as text, spelled exactly as the constants.
        if (v.ValueKind == JsonValueKind.Number) return v.TryGetSingle(out f) && float.IsFinite(f);
        if (v.ValueKind != JsonValueKind.String) return false;
        switch (v.GetString())
        {
            case NaNText: f = float.NaN; return true;
            case PositiveInfinityText: f = float.PositiveInfinity; return true;
            case NegativeInfinityText: f = float.NegativeInfinity; return true;
            default: return false;
        }
    }

    private static bool TryReadFloats(JsonElement v, int count, out Vector3 result)
    {
        result = default;
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count) return false;
        // The length check keeps n inside the span, as count is 2 or 3. With 2 the third slot is
        // not filled, and the vector2 case reads only X and Y.
        Span<float> parts = stackalloc float[3];
        int n = 0;
        foreach (JsonElement item in v.EnumerateArray())
        {
            if (!TryReadFloat(item, out parts[n])) return false;
            n++;
        }
        result = new Vector3(parts[0], parts[1], parts[2]);
        return true;
    }

    /// <summary>
    /// All or nothing: [1, 2.5] fails as a whole and leaves the list empty, while [] succeeds with
    /// no items.
    /// </summary>
    private static bool TryReadInts(JsonElement v, out int[] list)
    {
        list = [];
        if (v.ValueKind != JsonValueKind.Array) return false;
        var items = new int[v.GetArrayLength()];
        int n = 0;
        foreach (JsonElement item in v.EnumerateArray())
        {
            if (item.ValueKind != JsonValueKind.Number || !item.TryGetInt32(out items[n])) return false;
            n++;
        }
        list = items;
        return true;
    }

    /// <summary>
    /// Must mirror TryDecode in type names and value shapes. A kind without a case here would leave
    /// "value" with nothing after it, and WriteEndObject would throw.
    /// </summary>
    private static void WriteEntry(Utf8JsonWriter w, in StoredValue value)
    {
        w.WriteStartObject();
        w.WriteString("type", StoredValue.NameOf(value.Kind));
        w.WritePropertyName("value");
        switch (value.Kind)
        {
            case ValueKind.Bool: w.WriteBooleanValue(value.Bool); break;
            case ValueKind.Int: w.WriteNumberValue(value.Int); break;
            case ValueKind.Float: WriteFloat(w, value.Float); break;
            case ValueKind.String: w.WriteStringValue(value.Text); break;
            case ValueKind.Vector2:
                w.WriteStartArray();
                WriteFloat(w, value.Vector2.X);
                WriteFloat(w, value.Vector2.Y);
                w.WriteEndArray();
                break;
            case ValueKind.Vector3:
                w.WriteStartArray();
                WriteFloat(w, value.Vector3.X);
                WriteFloat(w, value.Vector3.Y);
                WriteFloat(w, value.Vector3.Z);
                w.WriteEndArray();
                break;
            case ValueKind.IntList:
                w.WriteStartArray();
                foreach (int i in value.List) w.WriteNumberValue(i);
                w.WriteEndArray();
                break;
        }
        w.WriteEndObject();
    }

    // System.Text.Json writes the shortest text that reads back to the same float.
    private static void WriteFloat(Utf8JsonWriter w, float f)
    {
        // WriteNumberValue throws on NaN and the infinities, hence the text. NaN is tested first
        // because NaN > 0 is false and would come out as "-Infinity".
        if (float.IsFinite(f)) w.WriteNumberValue(f);
        else w.WriteStringValue(float.IsNaN(f) ? NaNText : f > 0 ? PositiveInfinityText : NegativeInfinityText);
    }

    /// <summary>
    /// Gives a plain value as it stands in the file, strings without their quotes; an object or
    /// array gives only its token name, such as StartObject.
    /// </summary>
    private static string Describe(ref Utf8JsonReader reader) => reader.TokenType switch
    {
        JsonTokenType.Number or JsonTokenType.String or JsonTokenType.True or JsonTokenType.False or JsonTokenType.Null =>
            System.Text.Encoding.UTF8.GetString(reader.HasValueSequence ? reader.ValueSequence.ToArray() : reader.ValueSpan),
        _ => reader.TokenType.ToString(),
    };

    /// <summary>
    /// The options count only when the writer is created, so each field must always be passed the
    /// same ones. Resetting also clears any state left by a write that threw midway.
    /// </summary>
    private static Utf8JsonWriter Reset(ref Utf8JsonWriter? writer, IBufferWriter<byte> output, JsonWriterOptions options)
    {
        if (writer is null) writer = new Utf8JsonWriter(output, options);
        else writer.Reset(output);
        return writer;
    }

    /// <summary>What a read recovered, and what it could not read.</summary>
    public sealed class ReadResult
    {
        public Dictionary<string, StoredValue> Entries { get; } = new(StringComparer.Ordinal);
        /// <summary>
        /// Can be filled while Entries is too, so a caller has to look at both to tell a partial
        /// read from a full one.
        /// </summary>
        public List<string> Problems { get; } = new();
    }
}
