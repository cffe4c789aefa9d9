using System.Reflection;
using Cerrojo.Game.Content.House;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Content;

/// <summary>
/// What the house needs before its first frame, made on worker threads while the title and the
/// menu are up: the pictures painted in code (read back from the cache folder after the first
/// start), the models' meshes, the items, the HUD's icons, every sound effect (music is made by
/// the scenes that play it), a run of the physics solver and the room's code compiled. The room
/// then finds them ready and loads in a fraction of the time. Started once a process; a picture that fails here is logged, and
/// made (or reported) again by the room that asks for it.
/// </summary>
public static class HouseWarmUp
{
    private static Task? _running;
    private static readonly object Gate = new();

    /// <summary>The classes whose static pictures (textures and sprites) the room draws.</summary>
    private static readonly Type[] Pictures =
        [typeof(StudyTextures), typeof(HouseTextures), typeof(DibujoCarta), typeof(RutaCarta), typeof(NightSky), typeof(HudIcons), typeof(IconosTutorial), typeof(EtiquetasFrascos), typeof(DibujoLibrero), typeof(Scenes.Room.HudDesk)];

    /// <summary>The model files whose shared meshes the room's builders put together (the library's and the hall's are built first in the room).</summary>
    private static readonly Type[] Models =
        [typeof(LibraryModels), typeof(HallModels), typeof(RoomPieces), typeof(DeskPieces), typeof(Furniture), typeof(PiezasCerraduras), typeof(FlaskModels)];

    /// <summary>Starts the warm-up (once); the task ends when everything is made.</summary>
    public static Task Begin()
    {
        lock (Gate)
            return _running ??= Task.Run(Run);
    }

    private static void Run()
    {
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // Music is made by the scenes that play it (SceneMusic).
        var sounds = SoundBank.Shared.Preload(SoundBank.Shared.Ids.Where(id => !SoundBank.Shared.IsMusic(id)));
        var work = new List<Action> { () => _ = new RoomMaterials(), () => _ = BaseDatosItems.Todos, Cerrojo.Host.Physics.RigidBodyWorld.WarmUp };
        foreach (var type in Pictures.Concat(Models))
        foreach (var property in type.GetProperties(BindingFlags.Public | BindingFlags.Static))
            if (property.GetIndexParameters().Length == 0 && (property.PropertyType == typeof(TextureData) || property.PropertyType == typeof(Sprite) || property.PropertyType == typeof(Mesh)))
                work.Add(() => property.GetValue(null));
        var options = new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, Environment.ProcessorCount / 2) };
        Parallel.ForEach(work, options, make =>
        {
            try { make(); }
            catch (Exception e)
            {
                Log.Warn($"preparing the house ahead of time: {(e is TargetInvocationException { InnerException: { } inner } ? inner : e).Message}");
            }
        });
        CompileRoomCode(options);
        sounds.Wait();
        Log.Info($"the house's pictures, sounds and code prepared in {watch.ElapsedMilliseconds} ms");
    }

    /// <summary>
    /// The game's code, the host's and the physics library's (shipped without precompiled code):
    /// compiled now, not in the room's load (the title has run only part of it).
    /// </summary>
    private static readonly Assembly[] RoomCode = [typeof(HouseWarmUp).Assembly, typeof(TextureData).Assembly, typeof(Jitter2.World).Assembly];

    private static void CompileRoomCode(ParallelOptions options)
    {
        const BindingFlags all = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance | BindingFlags.Static | BindingFlags.DeclaredOnly;
        var methods = new List<RuntimeMethodHandle>();
        foreach (var type in RoomCode.SelectMany(a => a.GetTypes()))
        {
            if (type.ContainsGenericParameters) continue;
            foreach (var m in type.GetMethods(all).Cast<MethodBase>().Concat(type.GetConstructors(all)))
                if (!m.IsAbstract && !m.ContainsGenericParameters && m.GetMethodBody() != null) methods.Add(m.MethodHandle);
        }
        Parallel.ForEach(methods, options, handle =>
        {
            // A method the runtime will not compile ahead is simply compiled when first called.
            // The entry point first: without it the runtime skips a method that implements an interface
            // (every setup's Wire, every system's hooks) and compiles it at its first call instead.
            try
            {
                _ = handle.GetFunctionPointer();
                System.Runtime.CompilerServices.RuntimeHelpers.PrepareMethod(handle);
            }
            catch (Exception e) when (e is ArgumentException or TypeLoadException or BadImageFormatException or InvalidOperationException or NotSupportedException) { }
        });
    }
}
