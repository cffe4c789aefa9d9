using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Diagnostics;
using Cerrojo.Host.Gestures;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Tweening;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Story;

/// <summary>
/// The awakening. On the first play the view starts behind closed eyelids that open, droop and
/// open wide; the view settles on the desk and the prompts teach the mouse one gesture at a
/// time (drag, double click, click, take an item, use it, the wheel). The room's triggers call
/// the prompts; leaving the letter's close-up completes the tutorial and brings the objective
/// banner on. A later start skips all of it. Quitting before the end erases the tutorial's own
/// traces, so the next start wakes again.
/// </summary>
// The game's component names are its own, lower case included.
#pragma warning disable CS8981
public sealed class manejadorTutoriales : Component
#pragma warning restore CS8981
{
    // The waking, seconds from abrirOjos.
    internal const float RetrasoDespertar = 1f;
    internal const float ArribaEntreabierto = 640f, AbajoEntreabierto = -420f, DuracionEntreabrir = 3f;
    internal const float ArribaCaido = 360f, AbajoCaido = -300f, DuracionCaer = 2.3f, RetrasoCaer = 2.5f;
    internal const float Abierto = 1200f, DuracionAbrir = 2f, RetrasoAbrir = 4.8f;

    // The looks of the awakening (pitch, yaw): the desk, then the letter on it.
    internal const float PitchEscritorio = 20f;
    internal const float PitchCarta = 24f, YawCarta = 247f;

    private static readonly float[] FotogramasDobleTap = { 0f, 2.0f, 2.3f, 2.6f, 2.9f, 4.0f, 4.3f, 4.6f, 4.9f };
    private static readonly float[] FotogramasSingleTap = { 0f, 2.0f, 2.5f, 4.0f, 4.5f };
    private static readonly float[] FotogramasTomarItem = { 0f, 4.0f, 4.5f, 6.0f, 6.5f };

    /// <summary>Where the awakening stands; a prompt of an earlier step never replaces a later one.</summary>
    public enum Paso { Dormido, Despertando, Swipe, DobleTap, SingleTap, TomarItem, UsarItem, Pinch, Completo }

    /// <summary>The prompt panel, active while a prompt shows.</summary>
    public SceneObject? Tutoriales;

    /// <summary>The eyelids: at their rest positions they cover the view; moved along local Y in canvas units.</summary>
    public Image? cortinaArriba;
    public Image? cortinaAbajo;

    /// <summary>The player rig, with its drag relay and look controller.</summary>
    public SceneObject? personaje;

    public Image? fondo;
    public Image? Icono;
    public Image? Flechas;
    public TextLabel? titulo;
    public TextLabel? Swipe;
    public TextLabel? DoubleTap;
    public TextLabel? SingleTap;
    public TextLabel? Pinch;
    public TextLabel? TomarItem;
    public TextLabel? UsarItem;
    public TextLabel? Navegar;

    /// <summary>A prompt no operation shows; only cleared with the others.</summary>
    public TextLabel? Rotate;

    public Sprite? SwipeIconA;
    public Sprite? TapA;
    public Sprite? TapB;
    public Sprite? PinchA;
    public Sprite? PinchB;

    /// <summary>The knife the tutorial hands the player.</summary>
    public Item? navaja;

    /// <summary>
    /// Progress keys of what the knife still opens once the tutorial is over (the stuck desk
    /// drawer): a later start takes the knife from the bar only when every one is saved.
    /// </summary>
    public List<string> usosNavaja = new();

    /// <summary>No eyelid droop: the eyes open once, softly (a comfort setting).</summary>
    public bool sinMovimiento;

    public inventario? inv;

    /// <summary>The swipe prompt is up and has not been dismissed.</summary>
    public bool swipeActivo;

    /// <summary>The wheel prompt is up and has not been dismissed.</summary>
    public bool pinchActivo;

    /// <summary>The walking prompt is up and has not been dismissed.</summary>
    public bool navegarActivo;

    public Paso paso = Paso.Dormido;

    private bool _rastrosBorrados;

    /// <summary>The double-click prompt is the one showing.</summary>
    public bool MuestraDobleTap => paso == Paso.DobleTap;

    private ProgressStore? Almacen => Progreso.De(this);

    private bool Completado => Almacen?.LoadBool(ClavesProgreso.TutorialCompletado, false) ?? false;

    protected override void Awake()
    {
        // Before any component reads the store: an earlier run that ended without its quit
        // (a crash, a kill) must not leave an opened envelope or the knife behind.
        if (Almacen != null && !Almacen.Exists(ClavesProgreso.TutorialCompletado)) BorrarRastrosGuardados();
    }

    protected override void Start()
    {
        var store = Almacen;
        store?.Save(ClavesProgreso.PartidaIniciada, true);
        inv = World.FindObjectOfType<inventario>(includeInactive: true);

        // With no save at all (a bench, a set) there is no first play to record: the room shows as it stands.
        if (store == null || Completado)
        {
            paso = Paso.Completo;
            if (NadaNecesitaLaNavaja() && inv != null && TieneNavaja()) inv.removerItem(navaja);
            HabilitarObjetivos();
            return;
        }

        // The in-memory bar too, should it have read the list before the erase above.
        if (inv != null && navaja != null) while (inv.Tiene(navaja)) inv.removerItem(navaja);
        cortinaAbajo?.Object.SetActive(true);
        cortinaArriba?.Object.SetActive(true);
        desactivarPersonaje();
        var look = personaje?.GetComponent<LookController>();
        if (look != null)
        {
            // A replay wakes with the look of a first start, wherever the last run left it.
            look.Pitch = ClavesProgreso.RotacionInicial.X;
            look.SetYawShortest(ClavesProgreso.RotacionInicial.Y);
            look.Snap();
        }
        paso = Paso.Dormido;
        Invoke(nameof(abrirOjos), RetrasoDespertar);
    }

    /// <summary>The knife is held, or saved as held while the bar has not read its list yet.</summary>
    private bool TieneNavaja()
    {
        if (inv == null || navaja == null) return false;
        if (inv.Tiene(navaja)) return true;
        var store = Almacen;
        return store != null && store.Exists(ClavesProgreso.ArregloItems) && store.LoadIntList(ClavesProgreso.ArregloItems).Contains(navaja.id);
    }

    private bool NadaNecesitaLaNavaja()
    {
        var store = Almacen;
        foreach (var clave in usosNavaja)
            if (!string.IsNullOrEmpty(clave) && !(store?.LoadBool(clave, false) ?? false)) return false;
        return true;
    }

    private void HabilitarObjetivos()
    {
        var banner = GetComponent<mostrarObjetivo>();
        if (banner == null) Log.Warn($"{this}: no objective banner on this object");
        else banner.Enabled = true;
    }

    // ---- the waking -----------------------------------------------------------------------

    /// <summary>The eyes open, droop shut and open wide; then the view goes to the desk.</summary>
    public void abrirOjos()
    {
        Almacen?.Save(ClavesProgreso.AnimacionMostrada, true);
        paso = Paso.Despertando;
        var arriba = cortinaArriba?.Object;
        var abajo = cortinaAbajo?.Object;
        if (arriba == null || abajo == null)
        {
            Log.Warn($"{this}: no eyelids; the view goes to the desk at once");
            mirarEscritorio();
            return;
        }
        if (sinMovimiento)
        {
            // One slow, even opening, no droop.
            abajo.LocalMoveY(-Abierto, RetrasoAbrir).SetEase(Easing.InOutSine);
            arriba.LocalMoveY(Abierto, RetrasoAbrir).SetEase(Easing.InOutSine).OnComplete(mirarEscritorio);
            return;
        }
        arriba.LocalMoveY(ArribaEntreabierto, DuracionEntreabrir).SetEase(Easing.InOutQuart);
        abajo.LocalMoveY(AbajoEntreabierto, DuracionEntreabrir).SetEase(Easing.InOutQuart);
        abajo.LocalMoveY(AbajoCaido, DuracionCaer).SetEase(Easing.InQuart).SetDelay(RetrasoCaer);
        arriba.LocalMoveY(ArribaCaido, DuracionCaer).SetEase(Easing.InQuart).SetDelay(RetrasoCaer);
        arriba.LocalMoveY(Abierto, DuracionAbrir).SetEase(Easing.InQuad).SetDelay(RetrasoAbrir).OnComplete(mirarEscritorio);
        abajo.LocalMoveY(-Abierto, DuracionAbrir).SetEase(Easing.InQuad).SetDelay(RetrasoAbrir);
    }

    /// <summary>Awake: the view looks down at the desk and dragging works.</summary>
    public void mirarEscritorio()
    {
        var look = personaje?.GetComponent<LookController>();
        if (look != null) look.Pitch = PitchEscritorio;
        activarPersonaje();
        MostrarSwipe(1f);
    }

    /// <summary>The view turns to the letter on the desk and dragging stops until the camera next comes back to the rig.</summary>
    public void mirarCarta()
    {
        desactivarPersonaje();
        var look = personaje?.GetComponent<LookController>();
        if (look == null) return;
        look.Pitch = PitchCarta;
        look.SetYawShortest(YawCarta);
    }

    public void activarPersonaje()
    {
        var relevo = personaje?.GetComponent<DragInputRelay>();
        if (relevo == null) return;
        // Away in a close-up the look must not turn: the rig gives the drag back on its return.
        var rig = personaje!.GetComponent<navegar>();
        if (rig != null && !rig.EnReposo) return;
        relevo.Enabled = true;
    }

    public void desactivarPersonaje()
    {
        var relevo = personaje?.GetComponent<DragInputRelay>();
        if (relevo != null) relevo.Enabled = false;
    }

    // ---- the prompts ----------------------------------------------------------------------

    /// <summary>The drag prompt, fading in after <paramref name="retraso"/> s; the first press after it is fully shown dismisses it.</summary>
    public void MostrarSwipe(float retraso)
    {
        AbrirSwipe();
        Fundir(1f, 1f, retraso, titulo, Swipe, Icono, Flechas);
        var f = Fundir(fondo, 1f, 1f, retraso);
        if (f != null) f.OnComplete(desbloquear);
        else desbloquear();
    }

    /// <summary>The drag prompt, fading in over 2 s; nothing dismisses it by itself.</summary>
    public void MostrarSwipe()
    {
        AbrirSwipe();
        Fundir(1f, 2f, 0f, titulo, Swipe, Icono, Flechas, fondo);
    }

    private void AbrirSwipe()
    {
        swipeActivo = true;
        paso = Paso.Swipe;
        Tutoriales?.SetActive(true);
        matarAnimacion();
        if (Icono != null) Icono.Sprite = SwipeIconA;
    }

    /// <summary>The swipe prompt is fully shown: the next press anywhere dismisses it.</summary>
    public void desbloquear()
    {
        var detector = GetComponent<FingerDownDetector>();
        if (detector != null) detector.Enabled = true;
    }

    public void OcultarSwipe()
    {
        if (!swipeActivo) return;
        swipeActivo = false;
        Fundir(0f, 1f, 1f, titulo, Swipe, Icono);
        // The arrows before the background: their end shows the next prompt, which stops the
        // background's fade and with it the panel's switching off.
        var flechas = Fundir(Flechas, 0f, 1f, 1f);
        var f = Fundir(fondo, 0f, 1f, 1f);
        f?.OnComplete(apagar);
        if (flechas != null) flechas.OnComplete(MostrarDobleTap);
        else MostrarDobleTap();
    }

    public void MostrarDobleTap()
    {
        matarAnimacion();
        paso = Paso.DobleTap;
        mirarCarta();
        Tutoriales?.SetActive(true);
        FundirConIcono(TapA, FotogramasDobleTap, titulo, DoubleTap, fondo);
    }

    public void OcultarDobleTap()
    {
        Fundir(0f, 1f, 0f, titulo, DoubleTap, Icono);
        var f = Fundir(fondo, 0f, 1f, 0f);
        if (f != null) f.OnComplete(MostrarSingleTap);
        else MostrarSingleTap();
    }

    public void MostrarSingleTap()
    {
        if (paso > Paso.SingleTap) return;
        paso = Paso.SingleTap;
        Tutoriales?.SetActive(true);
        matarAnimacion();
        if (DoubleTap != null) DoubleTap.Alpha = 0f;
        FundirConIcono(TapA, FotogramasSingleTap, titulo, SingleTap, fondo);
    }

    public void OcultarSingleTap() => Fundir(0f, 1f, 0f, titulo, SingleTap, Icono, fondo);

    public void MostrarTomarItem()
    {
        if (paso > Paso.TomarItem) return;
        paso = Paso.TomarItem;
        matarAnimacion();
        Tutoriales?.SetActive(true);
        OcultarSingleTap();
        Fundir(1f, 1f, 0f, titulo, fondo);
        Fundir(1f, 2f, 0f, TomarItem);
        var icono = Fundir(Icono, 1f, 2f, 0f);
        icono?.OnStart(() => SpriteIcono(TapA));
        Fotogramas(FotogramasTomarItem);
    }

    public void OcultarTomarItem() => Fundir(0f, 1f, 0f, titulo, TomarItem, Icono, fondo);

    public void MostrarUsarItem()
    {
        if (paso > Paso.UsarItem) return;
        paso = Paso.UsarItem;
        matarAnimacion();
        Tutoriales?.SetActive(true);
        OcultarTomarItem();
        if (Icono != null) Icono.Alpha = 0f;
        Fundir(1f, 2f, 0f, titulo, UsarItem, fondo);
    }

    public void OcultarUsarItem() => Fundir(0f, 1f, 0f, titulo, UsarItem, Icono, fondo);

    /// <summary>The wheel prompt over the letter; it hides itself after six seconds.</summary>
    public void MostrarPinch()
    {
        if (paso < Paso.Pinch) paso = Paso.Pinch;
        pinchActivo = true;
        Tutoriales?.SetActive(true);
        matarAnimacion();
        if (SingleTap != null) SingleTap.Alpha = 0f;
        if (UsarItem != null) UsarItem.Alpha = 0f;
        if (TomarItem != null) TomarItem.Alpha = 0f;
        Fundir(titulo, 1f, 2f, 0.05f);
        Fundir(1f, 2f, 0f, Pinch, fondo);
        Fundir(0f, 1f, 6f, titulo, Pinch, Icono, fondo);
    }

    /// <summary>The wheel was turned over the letter: its prompt goes (once per showing, so no later prompt is hidden by it).</summary>
    public void OcultarPinch()
    {
        if (!pinchActivo) return;
        pinchActivo = false;
        Fundir(0f, 1f, 1f, titulo, Pinch, Icono);
        var f = Fundir(fondo, 0f, 1f, 1f);
        f?.OnComplete(apagar);
    }

    /// <summary>The walking prompt, shown once a door has opened.</summary>
    public void MostrarNavegar()
    {
        navegarActivo = true;
        Tutoriales?.SetActive(true);
        matarAnimacion();
        FundirConIcono(TapA, FotogramasDobleTap, titulo, Navegar, fondo);
    }

    /// <summary>The first walk after the walking prompt sends it away (later walks change nothing).</summary>
    public void OcultarNavegar()
    {
        if (!navegarActivo) return;
        navegarActivo = false;
        Fundir(0f, 1f, 0f, titulo, Navegar, Icono);
        var f = Fundir(fondo, 0f, 1f, 0f);
        f?.OnComplete(apagar);
    }

    /// <summary>The tutorial is over: the panel goes, the completion is saved and the objective banner comes on.</summary>
    public void MostrarObjetivo()
    {
        apagar();
        paso = Paso.Completo;
        Almacen?.Save(ClavesProgreso.TutorialCompletado, true);
        HabilitarObjetivos();
    }

    public void apagar() => Tutoriales?.SetActive(false);

    /// <summary>Stops every prompt fade and hides every prompt text (the title, the images and the walking prompt keep their alpha).</summary>
    public void matarAnimacion()
    {
        foreach (var g in new Graphic?[] { fondo, Icono, Flechas, titulo, Swipe, DoubleTap, SingleTap, Pinch, Rotate, TomarItem, UsarItem })
            g.Detener();
        foreach (var t in new TextLabel?[] { Swipe, DoubleTap, SingleTap, Pinch, Rotate, TomarItem, UsarItem })
            if (t != null) t.Alpha = 0f;
    }

    public void SpriteTapA() => SpriteIcono(TapA);
    public void SpriteTapB() => SpriteIcono(TapB);
    public void SpritePinchA() => SpriteIcono(PinchA);
    public void SpritePinchB() => SpriteIcono(PinchB);

    private void SpriteIcono(Sprite? s)
    {
        if (Icono != null) Icono.Sprite = s;
    }

    private void FundirConIcono(Sprite? primero, float[] fotogramas, params Graphic?[] elementos)
    {
        Fundir(1f, 2f, 0f, elementos);
        var icono = Fundir(Icono, 1f, 2f, 0f);
        icono?.OnStart(() => SpriteIcono(primero));
        Fotogramas(fotogramas);
    }

    /// <summary>The icon's frames after the first: each a zero-length alpha tween whose start sets the sprite, alternating B and A.</summary>
    private void Fotogramas(float[] tiempos)
    {
        if (Icono == null) return;
        var icono = Icono;
        for (int i = 1; i < tiempos.Length; i++)
        {
            var sprite = i % 2 == 1 ? TapB : TapA;
            World.Tweens.To(icono, () => icono.Alpha, a => icono.Alpha = a, 1f, 0f).SetDelay(tiempos[i]).OnStart(() => SpriteIcono(sprite));
        }
    }

    private static Tween<float>? Fundir(Graphic? g, float alpha, float duracion, float retraso)
    {
        if (g == null) return null;
        var t = g.Fundir(alpha, duracion);
        if (retraso > 0f) t.SetDelay(retraso);
        return t;
    }

    private static void Fundir(float alpha, float duracion, float retraso, params Graphic?[] elementos)
    {
        foreach (var g in elementos) Fundir(g, alpha, duracion, retraso);
    }

    // ---- leaving before the end -----------------------------------------------------------

    protected override void OnApplicationQuit() => BorrarRastros();

    // Leaving the scene (to the menu) before the end counts as quitting: the next start wakes again.
    protected override void OnDestroy() => BorrarRastros();

    /// <summary>
    /// Before the tutorial is complete: takes the knife out of the bar and forgets the opened
    /// envelope and the look. Every other item stays held and saved, beside its pickup key.
    /// </summary>
    public void BorrarRastros()
    {
        var store = Almacen;
        if (_rastrosBorrados || store == null || store.Exists(ClavesProgreso.TutorialCompletado)) return;
        _rastrosBorrados = true;
        inv ??= World.FindObjectOfType<inventario>(includeInactive: true);
        if (inv != null && navaja != null) while (inv.Tiene(navaja)) inv.removerItem(navaja);
        BorrarRastrosGuardados();
    }

    private void BorrarRastrosGuardados()
    {
        var store = Almacen!;
        store.Delete(ClavesProgreso.SobreAbierto);
        store.Delete(ClavesProgreso.RotActual);
        if (navaja == null || !store.Exists(ClavesProgreso.ArregloItems)) return;
        var ids = store.LoadIntList(ClavesProgreso.ArregloItems);
        if (!ids.Contains(navaja.id)) return;
        store.Save(ClavesProgreso.ArregloItems, ids.Where(id => id != navaja.id).ToList());
    }
}
