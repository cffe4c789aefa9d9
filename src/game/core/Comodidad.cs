using Cerrojo.Host;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Core;

/// <summary>
/// The player's comfort choices as the running game reads them: camera travel, reduced
/// motion, look sensitivity and direction, text size, captions. They are part of the display
/// settings the platform keeps in ajustes.json; every scene takes them from there when it is
/// built, and a change made in the options is applied here at once. Where the game has no
/// window (tests), the choices live only here.
/// </summary>
public static class Comodidad
{
    /// <summary>The choices in effect.</summary>
    public static DisplaySettings Ajustes { get; private set; } = DisplaySettings.Defaults;

    /// <summary>No camera sway, no drooping eyelids, short fades. Read it wherever something moves for effect.</summary>
    public static bool ReducirMovimiento => Ajustes.ReduceMotion;

    public static CameraTravel Viaje => Ajustes.Travel;

    /// <summary>The look's degrees a pixel are multiplied by this (negative when the drag is inverted).</summary>
    public static float FactorMirada => Ajustes.LookSensitivity * (Ajustes.InvertDrag ? -1f : 1f);

    public static bool TextoGrande => Ajustes.LargeText;

    public static bool Subtitulos => Ajustes.Captions;

    /// <summary>How much larger the growing texts are drawn with large text on.</summary>
    public const float EscalaTextoGrande = 1.25f;

    /// <summary>How much quicker scene fades run with reduced motion.</summary>
    public const float FundidoReducido = 3f;

    /// <summary>A fade's seconds as the player wants them: shorter with reduced motion.</summary>
    public static float Fundido(float segundos) => ReducirMovimiento ? segundos / FundidoReducido : segundos;

    /// <summary>Takes the kept choices (a scene is being built) and applies them to the world.</summary>
    public static void Leer(World world)
    {
        if (world.Platform.Display is { } display) Ajustes = display.Current;
        Aplicar(world);
    }

    /// <summary>A change from the options: kept by the platform when it can, in effect at once.</summary>
    /// <remarks>The change is made to the kept settings as they stand, so a window mode chosen meanwhile is not undone.</remarks>
    public static void Cambiar(World world, Func<DisplaySettings, DisplaySettings> cambio)
    {
        if (world.Platform.Display is { } display)
        {
            display.Change(cambio(display.Current));
            Ajustes = display.Current;
        }
        else Ajustes = cambio(Ajustes);
        Aplicar(world);
    }

    /// <summary>For tests: back to the defaults.</summary>
    public static void Restablecer() => Ajustes = DisplaySettings.Defaults;

    private static void Aplicar(World world)
    {
        world.Scenes.FadeSpeedScale = ReducirMovimiento ? FundidoReducido : 1f;
        world.Ui.TextScale = TextoGrande ? EscalaTextoGrande : 1f;
    }
}
