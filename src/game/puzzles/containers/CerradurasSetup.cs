using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Content.Sounds;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Guidance;
using Cerrojo.Host.Scene;
using static Cerrojo.Game.Puzzles.Montaje;

namespace Cerrojo.Game.Puzzles.Containers;

/// <summary>
/// The three keyed locks on the way out of the study, each opened by the key the one before
/// gave: the organiser's door (the key from the typewriter's tray; the desk key inside), the
/// desk drawer (the desk key; the library key inside) and the library door (objective 2 and
/// the navigation prompt once it stands open).
/// </summary>
public static class CerradurasSetup
{
    /// <summary>Pickup and objective keys of these steps that no other part reads (scene data).</summary>
    public const string LlaveBibliotecaTomada = "llaveBibliotecaTomada";
    public const string LlaveObjetivoBiblioteca = "objetivoBibliotecaMostrado";

    /// <summary>How far each key travels: from in front of its keyhole, in, and drawn back out (local Z of its leaf or front).</summary>
    private const float DentroOrganizador = 0.012f, FueraOrganizador = -0.1f;
    private const float DentroGaveta = 0.02f, FueraGaveta = -0.09f;
    private const float DentroPuerta = 0.03f, FueraPuerta = -0.17f;
    private static readonly Vector3 GiroLlave = new(0f, 0f, 360f);

    /// <summary>The organiser's door: its key goes in from the front and the door swings out.</summary>
    public static manejadorPuertaCerrada Organizador(World world)
    {
        var puerta = Hallar(world, "PuertaOrganizador");
        Fuente(puerta);
        Cerradura(puerta, BaseDatosItems.LlaveDespacho, ClavesProgreso.OranizadorAbierto, "exploracion.organizadorCerrado");
        var cerradura = puerta.AddComponent<manejadorPuertaCerrada>();
        cerradura.llaveSalvado = ClavesProgreso.OranizadorAbierto;
        cerradura.llaveInvertida = true;
        cerradura.posAbierta = 280f;
        cerradura.hoja = puerta;
        cerradura.grados = puerta.GetComponent<Rotar>()?.grados ?? 100f;
        cerradura.nodo = Componente<fijarNodo>(world, "NodoOrganizador");
        Llave(cerradura, Hallar(world, "LlaveOrganizador"), DentroOrganizador, FueraOrganizador);
        cerradura.sonidoAbrir = Sonido(Sonidos.CabinetOpen);
        cerradura.sonidoEstaCerrado = Sonido(Sonidos.LockedRattle);

        Recoger(Hallar(world, "LlaveEscritorio"), BaseDatosItems.LlaveEscritorio, ClavesProgreso.LlaveTomada);
        return cerradura;
    }

    /// <summary>The desk drawer: once its key has turned it pulls out like the others, the library key inside.</summary>
    public static manejadorGaveta Gaveta(World world)
    {
        var gaveta = Hallar(world, "GavetaCentral");
        Cerradura(gaveta, BaseDatosItems.LlaveEscritorio, ClavesProgreso.LlaveEscritorioUsada, "exploracion.gavetaCerrada");
        var cerradura = gaveta.AddComponent<manejadorGaveta>();
        cerradura.llave = Hallar(world, "LlaveGaveta");
        cerradura.llaveDentro = DentroGaveta;
        cerradura.llaveFuera = FueraGaveta;
        cerradura.giroLlave = GiroLlave;
        cerradura.nodo = Componente<fijarNodo>(world, "NodoGaveta");
        (cerradura.sInsertar, cerradura.sGirar, cerradura.sSacar, cerradura.sCerrado) = SonidosLlave();
        cerradura.sCerrado = Sonido(Sonidos.DrawerStuck);

        Recoger(Hallar(world, "LlaveBiblioteca"), BaseDatosItems.LlaveBiblioteca, LlaveBibliotecaTomada);
        return cerradura;
    }

    /// <summary>The library door: the library key opens it; the leaf itself, before the door's place, takes the key too.</summary>
    public static manejadorPuertaCerrada Puerta(World world, SceneObject? tutorial)
    {
        var puerta = Hallar(world, "PuertaBiblioteca");
        Fuente(puerta);
        var uso = Cerradura(puerta, BaseDatosItems.LlaveBiblioteca, ClavesProgreso.LlaveBibliotecaUsada, "exploracion.puertaCerrada");
        var volumen = Hallar(world, "VolumenCerradoPuerta");
        foreach (var pensamiento in volumen.GetComponents<Mensaje>()) pensamiento.Enabled = false;
        volumen.AddComponent<volumenCerradura>().uso = uso;

        var objetivo = puerta.AddComponent<nuevoObjetivo>();
        objetivo.id = 2;
        objetivo.textoObjetivo = Textos.Get("objetivo.02");
        objetivo.llaveSalvado = LlaveObjetivoBiblioteca;

        var cerradura = puerta.AddComponent<manejadorPuertaCerrada>();
        cerradura.llaveSalvado = ClavesProgreso.LlaveBibliotecaUsada;
        cerradura.hoja = Hallar(world, "HojaPuerta");
        cerradura.grados = 110f;
        cerradura.volumenCerrado = volumen;
        cerradura.tutorial = tutorial;
        Llave(cerradura, Hallar(world, "LlavePuerta"), DentroPuerta, FueraPuerta);
        cerradura.sonidoAbrir = Sonido(Sonidos.DoorOpen);
        cerradura.sonidoEstaCerrado = Sonido(Sonidos.LockedRattle);
        return cerradura;
    }

    private static void Llave(manejadorPuertaCerrada cerradura, SceneObject llave, float dentro, float fuera)
    {
        cerradura.llave = llave;
        cerradura.llaveDentro = dentro;
        cerradura.llaveFuera = fuera;
        cerradura.giroLlave = GiroLlave;
        (cerradura.sInsertar, cerradura.sGirar, cerradura.sSacar, cerradura.sCerrado) = SonidosLlave();
    }
}
