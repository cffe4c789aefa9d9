using Cerrojo.Game.Core;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Frontend;

/// <summary>The general volume slider: the volume of everything heard, stored as "vSonido".</summary>
public sealed class sonidoGeneral : Component
{
    public float volumenGeneral = 1f;
    public Slider? control;

    protected override void Start()
    {
        volumenGeneral = Ajustes.LeerVolumen(Progreso.De(this), ClavesProgreso.VolumenSonido, ClavesProgreso.VolumenSonidoInicial);
        control = GetComponent<Slider>();
        // The ordinary setter: a bound SetVolume writes the same value back.
        if (control != null) control.Value = volumenGeneral;
        World.Audio.ListenerVolume = volumenGeneral;
    }

    protected override bool RunsWhilePaused => true;

    protected override void Update() => World.Audio.ListenerVolume = volumenGeneral;

    /// <summary>Bound to the slider's change.</summary>
    public void SetVolume(float vol)
    {
        if (!float.IsFinite(vol)) return;
        volumenGeneral = Math.Clamp(vol, 0f, 1f);
        Progreso.De(this)?.Save(ClavesProgreso.VolumenSonido, volumenGeneral);
        World.Audio.ListenerVolume = volumenGeneral;
    }

    /// <summary>
    /// The stored general volume put on the listener. The game calls it whenever a scene has
    /// been built, so the player's choice holds from the first scene on, not only once the
    /// options screen has been opened.
    /// </summary>
    public static void AplicarGuardado(World world) =>
        world.Audio.ListenerVolume = Ajustes.LeerVolumen(Progreso.De(world), ClavesProgreso.VolumenSonido, ClavesProgreso.VolumenSonidoInicial);
}
