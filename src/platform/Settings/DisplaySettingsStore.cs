using System.Text.Json;
using Cerrojo.Host;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Storage;

namespace Cerrojo.Platform.Settings;

/// <summary>
/// The display settings in their own file ("ajustes.json") beside the save, so erasing the
/// progress never resets the screen. A change is written at once (temporary file, flushed,
/// renamed over the old one, folder flushed) and handed to the window through <see cref="Changed"/>.
/// Reading never stops the game: a setting that is missing takes its default, one that cannot be
/// read takes its default with a line in the log, and a damaged file (or a folder in its place)
/// is moved aside under a name with its time and replaced by a sound one.
/// </summary>
public sealed class DisplaySettingsStore : IDisplaySettingsService
{
    public const string FileName = "ajustes.json";

    private static readonly JsonWriterOptions WriterOptions = new() { Indented = true };

    public DisplaySettingsStore(string folder)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(folder);
        Folder = folder;
        FilePath = Path.Combine(folder, FileName);
        Current = Load(FilePath);
        MsaaInUse = Current.Msaa;
    }

    public string Folder { get; }

    public string FilePath { get; }

    public DisplaySettings Current { get; private set; }

    /// <summary>Set by whoever opens the window, with the multisampling it was opened with.</summary>
    public bool MsaaInUse { get; set; }

    /// <summary>Raised after a change was kept, with the new settings (the window applies them).</summary>
    public event Action<DisplaySettings>? Changed;

    public void Change(DisplaySettings settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!Enum.IsDefined(settings.Mode)) settings = settings with { Mode = WindowMode.Windowed };
        if (!Enum.IsDefined(settings.Travel)) settings = settings with { Travel = CameraTravel.Normal };
        settings = settings with { LookSensitivity = ClampSensitivity(settings.LookSensitivity) };
        if (settings == Current) return;
        Current = settings;
        Save();
        try { Changed?.Invoke(settings); }
        catch (Exception ex) { Log.Error($"applying the display settings: {ex.Message}"); }
    }

    private void Save()
    {
        try
        {
            DurableFile.Write(FilePath, Encode(Current));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The choice still holds for this run; the next change tries again.
            Log.Warn($"display settings could not be saved to {FilePath}: {ex.Message}");
        }
    }

    internal static byte[] Encode(DisplaySettings s)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("mode", ModeName(s.Mode));
            json.WriteBoolean("vsync", s.VSync);
            json.WriteBoolean("msaa", s.Msaa);
            json.WriteBoolean("adaptiveResolution", s.AdaptiveResolution);
            json.WriteString("cameraTravel", TravelName(s.Travel));
            json.WriteBoolean("reduceMotion", s.ReduceMotion);
            json.WriteNumber("lookSensitivity", Math.Round(s.LookSensitivity, 3));
            json.WriteBoolean("invertDrag", s.InvertDrag);
            json.WriteString("textSize", s.LargeText ? "large" : "normal");
            json.WriteBoolean("captions", s.Captions);
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    internal static DisplaySettings Load(string path)
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(path)) return Repair(path, "a folder stands in its place", DisplaySettings.Defaults);
            if (!File.Exists(path)) return DisplaySettings.Defaults;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return Repair(path, $"it cannot be read: {ex.Message}", DisplaySettings.Defaults);
        }
        JsonDocument doc;
        try
        {
            doc = JsonDocument.Parse(bytes);
        }
        catch (JsonException ex)
        {
            return Repair(path, $"it is not JSON: {ex.Message}", DisplaySettings.Defaults);
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return Repair(path, "it holds no settings object", DisplaySettings.Defaults);
            var bad = new List<string>();
            var settings = Decode(doc.RootElement, path, bad);
            return bad.Count == 0 ? settings : Repair(path, $"{bad.Count} setting(s) unreadable: {string.Join(", ", bad)}", settings);
        }
    }

    // Each setting is read on its own: one that fails takes its default, says so once, and marks the file for repair.
    private static DisplaySettings Decode(JsonElement root, string path, List<string> bad)
    {
        var d = DisplaySettings.Defaults;
        return new DisplaySettings
        {
            Mode = Read(root, "mode", d.Mode, v => v.ValueKind == JsonValueKind.String ? ParseMode(v.GetString()) : null, path, bad),
            VSync = Read(root, "vsync", d.VSync, AsBool, path, bad),
            Msaa = Read(root, "msaa", d.Msaa, AsBool, path, bad),
            AdaptiveResolution = Read(root, "adaptiveResolution", d.AdaptiveResolution, AsBool, path, bad),
            Travel = Read(root, "cameraTravel", d.Travel, v => v.ValueKind == JsonValueKind.String ? ParseTravel(v.GetString()) : null, path, bad),
            ReduceMotion = Read(root, "reduceMotion", d.ReduceMotion, AsBool, path, bad),
            LookSensitivity = Read(root, "lookSensitivity", d.LookSensitivity, v => AsSensitivity(v, path), path, bad),
            InvertDrag = Read(root, "invertDrag", d.InvertDrag, AsBool, path, bad),
            LargeText = Read(root, "textSize", d.LargeText, AsTextSize, path, bad),
            Captions = Read(root, "captions", d.Captions, AsBool, path, bad),
        };
    }

    // A number out of range is a choice made by hand: brought within range, not thrown away.
    private static float? AsSensitivity(JsonElement v, string path)
    {
        if (v.ValueKind != JsonValueKind.Number || !v.TryGetSingle(out float f) || !float.IsFinite(f)) return null;
        float kept = ClampSensitivity(f);
        if (kept != f) Log.Warn($"display settings {path}: look sensitivity {f} lies outside {DisplaySettings.MinLookSensitivity} to {DisplaySettings.MaxLookSensitivity}, kept within it");
        return kept;
    }

    private static bool? AsTextSize(JsonElement v) =>
        v.ValueKind == JsonValueKind.String ? v.GetString()?.Trim().ToLowerInvariant() switch { "normal" => false, "large" => true, _ => null } : null;

    private static bool? AsBool(JsonElement v) => v.ValueKind is JsonValueKind.True or JsonValueKind.False ? v.GetBoolean() : null;

    /// <summary>
    /// One setting: absent gives the default quietly; unreadable (wrong kind, unknown value, a lone
    /// surrogate or bad UTF-8 that makes the JSON reader throw) gives the default with one line in the log.
    /// </summary>
    private static T Read<T>(JsonElement root, string name, T fallback, Func<JsonElement, T?> parse, string path, List<string> bad)
        where T : struct
    {
        if (!root.TryGetProperty(name, out var v)) return fallback;
        string why;
        try
        {
            if (parse(v) is T value) return value;
            why = $"{Describe(v)} is not a valid value";
        }
        catch (Exception ex) when (ex is InvalidOperationException or FormatException or ArgumentException or JsonException)
        {
            why = $"it cannot be decoded ({ex.Message})";
        }
        Log.Warn($"display settings {path}, '{name}': {why}; using {fallback}");
        bad.Add(name);
        return fallback;
    }

    private static string Describe(JsonElement v)
    {
        try
        {
            string raw = v.GetRawText();
            return raw.Length <= 40 ? raw : raw[..40] + "...";
        }
        catch (Exception ex) when (ex is InvalidOperationException or ArgumentException)
        {
            return $"a {v.ValueKind}";
        }
    }

    /// <summary>
    /// A damaged file goes aside under a name with its time (an earlier one is never overwritten)
    /// and a sound one holding <paramref name="settings"/> takes its place, so the next start is clean.
    /// </summary>
    private static DisplaySettings Repair(string path, string reason, DisplaySettings settings)
    {
        string outcome;
        try
        {
            string? aside = AsideFile.Move(path, DateTime.Now);
            DurableFile.Write(path, Encode(settings));
            outcome = aside is null ? "rewritten" : $"kept aside as {Path.GetFileName(aside)} and rewritten";
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            outcome = $"it could not be repaired ({ex.Message})";
        }
        Log.Warn($"display settings {path} are damaged ({reason}); {outcome}; the unreadable settings take their defaults");
        return settings;
    }

    private static float ClampSensitivity(float v) =>
        float.IsFinite(v) ? Math.Clamp(v, DisplaySettings.MinLookSensitivity, DisplaySettings.MaxLookSensitivity) : 1f;

    private static string TravelName(CameraTravel t) => t switch
    {
        CameraTravel.Fast => "fast",
        CameraTravel.Instant => "instant",
        _ => "normal",
    };

    private static CameraTravel? ParseTravel(string? name) => name?.Trim().ToLowerInvariant() switch
    {
        "normal" => CameraTravel.Normal,
        "fast" => CameraTravel.Fast,
        "instant" => CameraTravel.Instant,
        _ => null,
    };

    private static string ModeName(WindowMode m) => m switch
    {
        WindowMode.Borderless => "borderless",
        WindowMode.Fullscreen => "fullscreen",
        _ => "windowed",
    };

    private static WindowMode? ParseMode(string? name) => name?.Trim().ToLowerInvariant() switch
    {
        "windowed" => WindowMode.Windowed,
        "borderless" => WindowMode.Borderless,
        "fullscreen" => WindowMode.Fullscreen,
        _ => null,
    };
}
