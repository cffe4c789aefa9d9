using Cerrojo.Game.Core;
using Cerrojo.Host;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Frontend;

/// <summary>
/// The comfort panel of the options: camera travel, reduced motion, look sensitivity, inverted
/// drag, large text and captions. Each change is kept with the display settings and takes
/// effect at once (<see cref="Comodidad"/>).
/// </summary>
public sealed class ajustesComodidad : Component
{
    /// <summary>The edge of each travel button (in the order of <see cref="CameraTravel"/>), bright while chosen.</summary>
    public Graphic?[] marcasViaje = new Graphic?[3];

    public Toggle? reducirMovimiento;
    public Slider? sensibilidad;
    public Toggle? invertir;
    public Toggle? textoGrande;
    public Toggle? subtitulos;

    public AudioSource? sonido;

    public Color colorElegido = new(1f, 0.84f, 0.5f, 1f);
    public Color colorNormal = new(0.86f, 0.7f, 0.42f, 0.3f);

    /// <summary>The slider runs 0 to 1 over sensitivities from the lowest to the highest, evenly in ratio.</summary>
    public static float SensibilidadDe(float deslizador)
    {
        float t = Math.Clamp(float.IsFinite(deslizador) ? deslizador : 0f, 0f, 1f);
        return DisplaySettings.MinLookSensitivity * MathF.Pow(DisplaySettings.MaxLookSensitivity / DisplaySettings.MinLookSensitivity, t);
    }

    public static float DeslizadorDe(float sensibilidad) =>
        Math.Clamp(MathF.Log(sensibilidad / DisplaySettings.MinLookSensitivity) / MathF.Log(DisplaySettings.MaxLookSensitivity / DisplaySettings.MinLookSensitivity), 0f, 1f);

    protected override bool RunsWhilePaused => true;

    protected override void OnEnable() => Mostrar();

    /// <summary>Bound to the travel buttons with the travel's number.</summary>
    public void cambiarViaje(int viaje)
    {
        if (!Enum.IsDefined((CameraTravel)viaje)) return;
        Cambiar(s => s with { Travel = (CameraTravel)viaje });
    }

    public void cambiarReducirMovimiento(bool activo) => Cambiar(s => s with { ReduceMotion = activo });

    public void cambiarSensibilidad(float valor) => Cambiar(s => s with { LookSensitivity = SensibilidadDe(valor) }, clic: false);

    public void cambiarInvertir(bool activo) => Cambiar(s => s with { InvertDrag = activo });

    public void cambiarTextoGrande(bool activo) => Cambiar(s => s with { LargeText = activo });

    public void cambiarSubtitulos(bool activo) => Cambiar(s => s with { Captions = activo });

    private void Cambiar(Func<DisplaySettings, DisplaySettings> cambio, bool clic = true)
    {
        Comodidad.Cambiar(World, cambio);
        if (clic) sonido?.Play();
        Mostrar();
    }

    private void Mostrar()
    {
        var s = Comodidad.Ajustes;
        for (int i = 0; i < marcasViaje.Length; i++)
            if (marcasViaje[i] is { } g) g.Color = (int)s.Travel == i ? colorElegido : colorNormal;
        reducirMovimiento?.SetIsOnWithoutNotify(s.ReduceMotion);
        invertir?.SetIsOnWithoutNotify(s.InvertDrag);
        textoGrande?.SetIsOnWithoutNotify(s.LargeText);
        subtitulos?.SetIsOnWithoutNotify(s.Captions);
        sensibilidad?.SetValueWithoutNotify(DeslizadorDe(s.LookSensitivity));
    }
}
