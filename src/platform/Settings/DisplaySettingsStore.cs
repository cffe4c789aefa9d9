using System.Text.Json;
using Cerrojo.Host;
using Cerrojo.Host.Diagnostics;

namespace Cerrojo.Platform.Settings;

/// <summary>
/// The display settings in their own file ("ajustes.json") beside the save, so erasing the
/// progress never resets the screen. A change is written at once (temporary file, flushed,
/// renamed over the old one) and handed to the window through <see cref="Changed"/>. A file
/// that cannot be read is logged, kept aside as "ajustes.json.damaged" and the defaults are
/// used; a field that is missing or of the wrong kind takes its default alone.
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
            Write(FilePath, Encode(Current));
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
            if (!File.Exists(path)) return DisplaySettings.Defaults;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"display settings {path} could not be read ({ex.Message}): using the defaults");
            return DisplaySettings.Defaults;
        }
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            if (doc.RootElement.ValueKind != JsonValueKind.Object) throw new JsonException("the file holds no settings object");
            return Decode(doc.RootElement, path);
        }
        catch (JsonException ex)
        {
            Log.Warn($"display settings {path} are damaged ({ex.Message}): using the defaults; the file is kept as {FileName}.damaged");
            KeepAside(path);
            return DisplaySettings.Defaults;
        }
    }

    private static DisplaySettings Decode(JsonElement root, string path)
    {
        var s = DisplaySettings.Defaults;
        if (root.TryGetProperty("mode", out var mode))
        {
            if (mode.ValueKind == JsonValueKind.String && ParseMode(mode.GetString()) is { } m) s = s with { Mode = m };
            else Log.Warn($"display settings {path}: unknown window mode {mode.GetRawText()}, using a window");
        }
        s = s with { VSync = ReadBool(root, "vsync", s.VSync, path), Msaa = ReadBool(root, "msaa", s.Msaa, path) };
        return DecodeComfort(root, path, s);
    }

    private static DisplaySettings DecodeComfort(JsonElement root, string path, DisplaySettings s)
    {
        if (root.TryGetProperty("cameraTravel", out var travel))
        {
            if (travel.ValueKind == JsonValueKind.String && ParseTravel(travel.GetString()) is { } t) s = s with { Travel = t };
            else Log.Warn($"display settings {path}: unknown camera travel {travel.GetRawText()}, using normal");
        }
        if (root.TryGetProperty("lookSensitivity", out var sens))
        {
            if (sens.ValueKind == JsonValueKind.Number && sens.TryGetSingle(out float f) && float.IsFinite(f))
            {
                float kept = ClampSensitivity(f);
                if (kept != f) Log.Warn($"display settings {path}: look sensitivity {f} lies outside {DisplaySettings.MinLookSensitivity} to {DisplaySettings.MaxLookSensitivity}, kept within it");
                s = s with { LookSensitivity = kept };
            }
            else Log.Warn($"display settings {path}: look sensitivity {sens.GetRawText()} is not a number, using 1");
        }
        if (root.TryGetProperty("textSize", out var size))
        {
            string? name = size.ValueKind == JsonValueKind.String ? size.GetString()?.Trim().ToLowerInvariant() : null;
            if (name is "normal" or "large") s = s with { LargeText = name == "large" };
            else Log.Warn($"display settings {path}: unknown text size {size.GetRawText()}, using normal");
        }
        return s with
        {
            ReduceMotion = ReadBool(root, "reduceMotion", s.ReduceMotion, path),
            InvertDrag = ReadBool(root, "invertDrag", s.InvertDrag, path),
            Captions = ReadBool(root, "captions", s.Captions, path),
        };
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

    private static bool ReadBool(JsonElement root, string name, bool fallback, string path)
    {
        if (!root.TryGetProperty(name, out var v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        Log.Warn($"display settings {path}: '{name}' is not true or false, using {(fallback ? "true" : "false")}");
        return fallback;
    }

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

    private static void KeepAside(string path)
    {
        try { File.Copy(path, path + ".damaged", overwrite: true); }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Log.Warn($"display settings: the damaged file could not be kept aside: {ex.Message}");
        }
    }

    /// <summary>Replaces the file so that a crash leaves the old content or the new, never a mix.</summary>
    private static void Write(string path, byte[] content)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0))
            {
                stream.Write(content);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { File.Delete(temp); }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException) { }
            throw;
        }
    }
}
