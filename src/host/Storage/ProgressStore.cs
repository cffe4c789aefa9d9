using System.Buffers;
using System.Globalization;
using System.Numerics;
using Cerrojo.Host.Diagnostics;

namespace Cerrojo.Host.Storage;

/// <summary>
/// The game's save: typed key-value entries kept in memory and mirrored to one JSON file.
/// Reads see every save at once. Inside a frame (BeginFrame/EndFrame) saves are written
/// once, durably, when the frame ends; outside a frame every change is durable when the
/// call returns. Nothing here throws at the game: faults go to the log and the game goes on.
/// The last three good files are kept beside it ("progreso.json.1" newest to ".3"), taken each
/// time a step is saved (a new entry, or a truth value, whole number, list or text that changed;
/// a look or a slider that only moves decimals replaces the file without taking one). A damaged
/// file is copied aside first, then replaced by the newest of those that reads whole.
/// </summary>
public sealed class ProgressStore
{
    /// <summary>Name of the save file inside the data folder.</summary>
    public const string FileName = "progreso.json";

    /// <summary>How many earlier good files are kept beside the save.</summary>
    public const int Generations = 3;

    private const string TempSuffix = ".tmp";
    private const long MaxFileBytes = 16 << 20; // far beyond any real save; a bigger file is not ours

    private readonly Dictionary<string, StoredValue> entries = new(StringComparer.Ordinal);
    private readonly HashSet<string> wrongTypeReported = new(StringComparer.Ordinal);
    private ArrayBufferWriter<byte> buffer = new(8192);
    private ArrayBufferWriter<byte> onDisk = new(8192); // what the save file holds now, when it is good
    private readonly SaveFileCodec codec = new();
    private bool inFrame;
    private bool dirty;
    private bool failing;
    private bool damagedFileInPlace;
    private bool noKeyReported;
    private bool onDiskIsGood;
    private bool stepPending;
    private bool generationsFailing;

    /// <summary>Opens the store of <paramref name="folder"/>, reading its save file if there is one.</summary>
    public ProgressStore(string folder)
    {
        Folder = Path.GetFullPath(folder);
        FilePath = Path.Combine(Folder, FileName);
        TempPath = FilePath + TempSuffix;
        LoadFile();
        PrimeEncoder();
    }

    /// <summary>
    /// Encodes the entries once, writing nothing: the encoder's writers, its key list and the
    /// buffer are made and sized here, on the thread that opens the store and saves, so the
    /// first save costs what the others do.
    /// </summary>
    private void PrimeEncoder()
    {
        buffer.ResetWrittenCount();
        codec.Write(buffer, entries);
        buffer.ResetWrittenCount();
    }

    /// <summary>The data folder holding the save file.</summary>
    public string Folder { get; }

    /// <summary>Full path of the save file.</summary>
    public string FilePath { get; }

    internal string TempPath { get; }

    /// <summary>Called once a damaged file is safe aside, before its replacement is written: lets the kill test strike there.</summary>
    internal static Action? DamagedFileKeptAside { get; set; }

    /// <summary>Whether the last attempt to save failed (a full disk, a folder that cannot be written): progress lives only in memory.</summary>
    public bool SaveFailing => failing;

    /// <summary>How the save was found when the store opened.</summary>
    public SaveLoadOutcome Outcome { get; private set; }

    /// <summary>The earlier file loaded in place of a damaged one (1 is the newest), or 0.</summary>
    public int RestoredGeneration { get; private set; }

    /// <summary>Path of earlier good file number <paramref name="n"/> (1 to <see cref="Generations"/>).</summary>
    public string GenerationPath(int n) => FilePath + "." + n.ToString(CultureInfo.InvariantCulture);

    /// <summary>Completed writes (or removals) of the file; lets tests count flushes.</summary>
    internal int WriteCount { get; private set; }

    /// <summary>Creates or overwrites a truth value.</summary>
    public void Save(string key, bool value) => Put(key, StoredValue.Of(value));

    /// <summary>Creates or overwrites a whole number.</summary>
    public void Save(string key, int value) => Put(key, StoredValue.Of(value));

    /// <summary>Creates or overwrites a decimal (NaN and infinities included).</summary>
    public void Save(string key, float value) => Put(key, StoredValue.Of(value));

    /// <summary>Creates or overwrites a text.</summary>
    public void Save(string key, string value)
    {
        if (value is null || !IsWellFormed(value))
        {
            Log.Warn($"Save of \"{key}\" refused: the text is missing or not valid Unicode.");
            return;
        }
        Put(key, StoredValue.Of(value));
    }

    /// <summary>Creates or overwrites a 2-vector.</summary>
    public void Save(string key, Vector2 value) => Put(key, StoredValue.Of(value));

    /// <summary>Creates or overwrites a 3-vector.</summary>
    public void Save(string key, Vector3 value) => Put(key, StoredValue.Of(value));

    /// <summary>Creates or overwrites a list of whole numbers (copied: later changes to the list are not saved).</summary>
    public void Save(string key, IReadOnlyList<int> value)
    {
        if (value is null)
        {
            Log.Warn($"Save of \"{key}\" refused: no list given.");
            return;
        }
        Put(key, StoredValue.OfOwned([.. value]));
    }

    /// <summary>Whether an entry of any type is stored under the key.</summary>
    public bool Exists(string key) => key is not null && entries.ContainsKey(key);

    /// <summary>The stored truth value, or <paramref name="fallback"/> when absent or of another type.</summary>
    public bool LoadBool(string key, bool fallback = false) =>
        TryGet(key, ValueKind.Bool, out StoredValue v) ? v.Bool : fallback;

    /// <summary>The stored whole number, or <paramref name="fallback"/> when absent or of another type.</summary>
    public int LoadInt(string key, int fallback = 0) =>
        TryGet(key, ValueKind.Int, out StoredValue v) ? v.Int : fallback;

    /// <summary>The stored decimal, or <paramref name="fallback"/> when absent or of another type.</summary>
    public float LoadFloat(string key, float fallback = 0f) =>
        TryGet(key, ValueKind.Float, out StoredValue v) ? v.Float : fallback;

    /// <summary>The stored text, or <paramref name="fallback"/> when absent or of another type.</summary>
    public string LoadString(string key, string fallback = "") =>
        TryGet(key, ValueKind.String, out StoredValue v) ? v.Text : fallback;

    /// <summary>The stored 2-vector, or <paramref name="fallback"/> when absent or of another type.</summary>
    public Vector2 LoadVector2(string key, Vector2 fallback = default) =>
        TryGet(key, ValueKind.Vector2, out StoredValue v) ? v.Vector2 : fallback;

    /// <summary>The stored 3-vector, or <paramref name="fallback"/> when absent or of another type.</summary>
    public Vector3 LoadVector3(string key, Vector3 fallback = default) =>
        TryGet(key, ValueKind.Vector3, out StoredValue v) ? v.Vector3 : fallback;

    /// <summary>A copy of the stored list, or <paramref name="fallback"/> (empty if none) when absent or of another type.</summary>
    public IReadOnlyList<int> LoadIntList(string key, IReadOnlyList<int>? fallback = null) =>
        TryGet(key, ValueKind.IntList, out StoredValue v) ? (int[])v.List.Clone() : fallback ?? [];

    /// <summary>Removes one entry; an absent key does nothing.</summary>
    public void Delete(string key)
    {
        bool removed = key is not null && entries.Remove(key);
        if (removed) stepPending = true;
        Changed(removed);
    }

    /// <summary>Removes every entry and the save file itself.</summary>
    public void DeleteAll()
    {
        entries.Clear();
        wrongTypeReported.Clear();
        Changed(true);
    }

    /// <summary>The scratch folder the warm-up saves in, inside the data folder (removed after).</summary>
    internal string WarmUpFolder => Path.Combine(Folder, "warm-up");

    /// <summary>
    /// Runs a save's whole path once in a scratch folder beside the save: a store opened, a value
    /// of every kind saved in a frame, then steps until the earlier copies are all taken and
    /// moved down, all removed.
    /// The first real save of the process then costs what the others do (the code is compiled,
    /// the disk's path to the folder is awake). Safe on a worker thread beside real saves: it
    /// shares nothing with them. A failure here says nothing the saves would not say again, so
    /// it is left to them.
    /// </summary>
    public void WarmUp()
    {
        try
        {
            // A folder that cannot be made stops it here, before the scratch store would report it.
            Directory.CreateDirectory(WarmUpFolder);
            var scratch = new ProgressStore(WarmUpFolder);
            scratch.BeginFrame();
            scratch.Save("b", true);
            scratch.Save("i", 1);
            scratch.Save("f", 0.5f);
            scratch.Save("s", "texto");
            scratch.Save("v2", Vector2.One);
            scratch.Save("v3", Vector3.One);
            scratch.Save("l", [1, 2]);
            scratch.EndFrame();
            // Steps until every earlier copy is taken and the oldest is moved over: a long game's save path.
            for (int step = 1; step <= Generations + 1; step++)
            {
                scratch.BeginFrame();
                scratch.Save("i", step + 1);
                scratch.Save("paso" + step.ToString(CultureInfo.InvariantCulture), true);
                scratch.EndFrame();
            }
            scratch.DeleteAll();
            Directory.Delete(WarmUpFolder, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>The small file <see cref="WarmUpWrites"/> writes and removes beside the save.</summary>
    internal string WarmUpFile => FilePath + ".warm-up";

    /// <summary>
    /// Writes one small file durably beside the save and removes it, on the calling thread: the
    /// thread that saves (the game's main thread, once the worker's <see cref="WarmUp"/> has
    /// compiled the code) then finds the disk's write path as warm as a later save does. A
    /// failure is left to the saves, as in <see cref="WarmUp"/>.
    /// </summary>
    public void WarmUpWrites()
    {
        try
        {
            DurableFile.Write(WarmUpFile, WarmUpFile + TempSuffix, "{}\n"u8);
            DurableFile.Delete(WarmUpFile, WarmUpFile + TempSuffix);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    /// <summary>Starts a frame: saves from now on are written together at EndFrame.</summary>
    public void BeginFrame() => inFrame = true;

    /// <summary>Ends the frame, writing the file once if anything changed (or an earlier write failed).</summary>
    public void EndFrame()
    {
        inFrame = false;
        if (dirty) Persist();
    }

    /// <summary>Writes pending changes now (at quit).</summary>
    public void Flush()
    {
        if (dirty) Persist();
    }

    private void Put(string key, StoredValue value)
    {
        if (!IsUsableKey(key)) return;
        bool isNew = !entries.TryGetValue(key, out StoredValue old);
        bool changed = isNew || !old.SameAs(value);
        if (changed)
        {
            if (isNew || old.Kind != value.Kind || !IsContinuous(value.Kind)) stepPending = true;
            entries[key] = value;
            wrongTypeReported.Remove(key);
        }
        Changed(changed);
    }

    // Decimals and vectors follow the look, the position and the sliders: they change far more often than steps.
    private static bool IsContinuous(ValueKind kind) => kind is ValueKind.Float or ValueKind.Vector2 or ValueKind.Vector3;

    private void Changed(bool changed)
    {
        if (changed) dirty = true;
        if (dirty && !inFrame) Persist();
    }

    private bool TryGet(string key, ValueKind kind, out StoredValue value)
    {
        value = default;
        if (key is null || !entries.TryGetValue(key, out value)) return false;
        if (value.Kind == kind) return true;
        if (wrongTypeReported.Add(key))
        {
            Log.Warn($"Save entry \"{key}\" holds a {StoredValue.NameOf(value.Kind)}, read as a {StoredValue.NameOf(kind)}: treated as absent.");
        }
        return false;
    }

    private bool IsUsableKey(string key)
    {
        if (key is not null && IsWellFormed(key)) return true;
        if (!noKeyReported)
        {
            noKeyReported = true;
            Log.Warn("A save was asked with a missing or invalid key; ignored.");
        }
        return false;
    }

    // Lone surrogates cannot be written as UTF-8; refusing them keeps every write possible.
    private static bool IsWellFormed(string text)
    {
        for (int i = 0; i < text.Length; i++)
        {
            char c = text[i];
            if (!char.IsSurrogate(c)) continue;
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else return false;
        }
        return true;
    }

    private void Persist()
    {
        try
        {
            if (damagedFileInPlace) KeepDamagedFileAside();
            if (entries.Count == 0)
            {
                DurableFile.Delete(FilePath, TempPath); // an empty store and no file mean the same
                for (int n = 1; n <= Generations; n++) DurableFile.Delete(GenerationPath(n), GenerationPath(n) + TempSuffix);
                onDiskIsGood = false;
            }
            else
            {
                buffer.ResetWrittenCount();
                codec.Write(buffer, entries);
                if (stepPending && onDiskIsGood) TakeGeneration();
                DurableFile.Write(FilePath, TempPath, buffer.WrittenSpan);
                (buffer, onDisk) = (onDisk, buffer);
                onDiskIsGood = true;
            }
            stepPending = false;
            dirty = false;
            WriteCount++;
            if (failing)
            {
                failing = false;
                Log.Info($"Progress saved again to {FilePath}.");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Reported once per run of failures; the state stays in memory and the next frame retries.
            if (!failing) Log.Error($"Could not save progress to {FilePath}: {e.Message} Keeping it in memory and retrying.");
            failing = true;
        }
    }

    // The file on disk becomes earlier file 1, the others move one down and the oldest goes.
    // A failure here costs only the copy: the save itself is still written.
    private void TakeGeneration()
    {
        try
        {
            for (int n = Generations; n > 1; n--)
            {
                if (File.Exists(GenerationPath(n - 1))) File.Move(GenerationPath(n - 1), GenerationPath(n), overwrite: true);
            }
            DurableFile.Write(GenerationPath(1), GenerationPath(1) + TempSuffix, onDisk.WrittenSpan);
            stepPending = false;
            generationsFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!generationsFailing) Log.Warn($"Could not keep an earlier copy of the save beside {FilePath}: {e.Message}");
            generationsFailing = true;
        }
    }

    private void LoadFile()
    {
        if (DurableFile.TryDelete(TempPath)) Log.Info($"Removed {TempPath}, left by an interrupted save.");
        SaveFileCodec.ReadResult read;
        string reason;
        try
        {
            if (!File.Exists(FilePath)) return;
            long length = new FileInfo(FilePath).Length;
            if (length > MaxFileBytes)
            {
                read = new SaveFileCodec.ReadResult();
                reason = $"it is {length} bytes long";
            }
            else
            {
                byte[] bytes = File.ReadAllBytes(FilePath);
                read = SaveFileCodec.Read(bytes);
                if (read.Problems.Count == 0)
                {
                    foreach (var (key, value) in read.Entries) entries[key] = value;
                    onDisk.Write(bytes);
                    onDiskIsGood = true;
                    return;
                }
                reason = read.Problems.Count == 1
                    ? read.Problems[0]
                    : $"{read.Problems[0]}; and {read.Problems.Count - 1} more problem(s)";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            read = new SaveFileCodec.ReadResult();
            reason = $"it cannot be read: {e.Message}";
        }

        // A whole earlier file beats a partial read, which may hold an item's pickup without the item.
        var earlier = LoadNewestWholeGeneration();
        if (earlier is not null)
        {
            foreach (var (key, value) in earlier.Entries) entries[key] = value;
            Outcome = SaveLoadOutcome.RestoredEarlier;
        }
        else
        {
            foreach (var (key, value) in read.Entries) entries[key] = value;
            Outcome = read.Entries.Count > 0 ? SaveLoadOutcome.PartlyRecovered : SaveLoadOutcome.Lost;
        }
        ReportDamage(reason, entries.Count);
        if (entries.Count > 0)
        {
            dirty = true; // write what was recovered back right away, over the damaged file (kept aside first)
            Persist();
        }
        else if (!damagedFileInPlace)
        {
            DurableFile.Delete(FilePath, TempPath); // nothing in it could be read, and its copy is safe aside
        }
    }

    private SaveFileCodec.ReadResult? LoadNewestWholeGeneration()
    {
        for (int n = 1; n <= Generations; n++)
        {
            try
            {
                string path = GenerationPath(n);
                if (!File.Exists(path) || new FileInfo(path).Length > MaxFileBytes) continue;
                var read = SaveFileCodec.Read(File.ReadAllBytes(path));
                if (read.Problems.Count > 0 || read.Entries.Count == 0) continue;
                RestoredGeneration = n;
                return read;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                continue;
            }
        }
        return null;
    }

    // One log line: what is wrong, where the file went, what was kept.
    private void ReportDamage(string reason, int recovered)
    {
        if (Outcome == SaveLoadOutcome.Clean) Outcome = SaveLoadOutcome.Lost;
        damagedFileInPlace = true;
        string outcome;
        try
        {
            string? aside = KeepDamagedFileAside();
            outcome = aside is null ? "it is gone already" : $"kept aside as {Path.GetFileName(aside)}";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            outcome = $"it could not be kept aside ({e.Message}) and will not be overwritten until it can be";
        }
        string from = RestoredGeneration > 0 ? $" from the earlier copy {Path.GetFileName(GenerationPath(RestoredGeneration))}" : "";
        Log.Warn($"Save file {FilePath} is damaged ({reason}); {outcome}; {recovered} entries recovered{from}.");
    }

    // Copies the damaged file aside (it stays in place until its replacement is written); null when it vanished meanwhile.
    private string? KeepDamagedFileAside()
    {
        string? aside = AsideFile.Copy(FilePath, DateTime.Now);
        damagedFileInPlace = false;
        DamagedFileKeptAside?.Invoke();
        return aside;
    }
}

/// <summary>How the save file was found when the store opened.</summary>
public enum SaveLoadOutcome
{
    /// <summary>Whole, or no file yet.</summary>
    Clean,
    /// <summary>Damaged; the newest earlier copy that reads whole was loaded instead.</summary>
    RestoredEarlier,
    /// <summary>Damaged, no earlier copy reads whole; the entries that could be read were kept.</summary>
    PartlyRecovered,
    /// <summary>Damaged beyond reading, with no earlier copy: a new game.</summary>
    Lost,
}
