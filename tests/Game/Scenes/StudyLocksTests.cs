using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Game.Story;
using Cerrojo.Host.Input;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Testing;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>
/// The study's chain from the letter box to the library door in the real scene, played with
/// clicks where things show and keys typed in the close-ups, with a restart (a new scene over
/// the saved file alone) after every step.
/// </summary>
[Collection("Globals")]
public sealed class StudyLocksTests : IDisposable
{
    private readonly RoomSceneSession _sesion = new();

    private HeadlessDriver D => _sesion.Driver;
    private World W => _sesion.World;
    private fijarNodo Nodo(string nombre) => W.Find(nombre)!.GetComponent<fijarNodo>()!;
    private inventario Inventario => W.FindObjectOfType<inventario>()!;
    private SceneObject O(string nombre) => W.Find(nombre, includeInactive: true)!;
    private bool Guardado(string clave) => _sesion.Guardado.LoadBool(clave, false);
    private int Pista => manejadorAyuda.IndicePista(_sesion.Guardado);

    /// <summary>Opens the scene (again, for a restart) for a player who is awake: the awakening is behind them.</summary>
    private void Abrir() => _sesion.Abrir(store => store.Save(ClavesProgreso.TutorialCompletado, true));

    private void Llegar() => D.RunUntil(() => !_sesion.Navegar.animando, 600, "the camera to arrive");

    /// <summary>From the chair, turns to the place and enters it with a click.</summary>
    private fijarNodo Entrar(string lugar)
    {
        var nodo = Nodo(lugar);
        if (!nodo.nodoActivo)
        {
            _sesion.Mirar(nodo.GetComponent<Collider>()!.WorldCenter);
            D.Click(lugar);
            Llegar();
        }
        Assert.True(nodo.nodoActivo, $"{lugar} entered");
        return nodo;
    }

    private void Salir()
    {
        D.PressKey(Key.Q);
        Llegar();
    }

    private void Teclear(string texto)
    {
        foreach (char c in texto)
        {
            D.PressKey(TeclasLetras.De(c));
            D.Step(2);
        }
    }

    /// <summary>Selects a carried item in the bar by clicking its slot, then clicks the thing.</summary>
    private void Usar(int item, string cosa)
    {
        var objeto = BaseDatosItems.Todos[item];
        Assert.Contains(objeto, Inventario.items);
        Inventario.abrirInventario();
        D.StepSeconds(1f);
        var ranura = Inventario.imagenesItems[Inventario.items.IndexOf(objeto)]!;
        D.Click(ranura.GetScreenRect().Center);
        Assert.Same(objeto, Inventario.itemSeleccionado);
        D.Click(cosa);
    }

    private static void Cerca(Vector3 esperado, Vector3 real, float tolerancia = 1e-3f) =>
        Assert.True(Vector3.Distance(esperado, real) <= tolerancia, $"expected {esperado}, got {real}");

    private static float Angulo(Quaternion a, Quaternion b) =>
        2f * MathF.Acos(Math.Clamp(MathF.Abs(Quaternion.Dot(Quaternion.Normalize(a), Quaternion.Normalize(b))), 0f, 1f)) * Euler.Rad2Deg;

    [Fact]
    public void The_chain_from_the_letter_box_to_the_library_door_plays_by_clicks_and_keys_and_every_step_survives_a_restart()
    {
        Abrir();
        Assert.Equal(0, Pista);

        // The letter box: a wrong letter springs the bolts back; the word typed opens the lid on the card.
        var lugar = Entrar("NodoCajaLetras");
        Assert.Equal(1, Pista);
        var bolts = O("Cerrojos").Children.ToArray();
        var reposo = bolts.Select(b => b.LocalPosition).ToArray();
        D.Click(D.ScreenPointOf(bolts.First(b => b.Name == "T")));
        D.StepSeconds(0.3f);
        Assert.NotEqual(reposo[0], bolts[0].LocalPosition);
        D.StepSeconds(1.2f);
        for (int i = 0; i < bolts.Length; i++) Cerca(reposo[i], bolts[i].LocalPosition, 1e-4f);
        var tapa = O("TapaCajaLetras");
        var tapaCerrada = tapa.LocalPosition;
        Teclear("HAML");
        D.Click(D.ScreenPointOf(bolts.First(b => b.Name == "E")));
        D.Step(2);
        Teclear("T");
        D.StepSeconds(3.5f);
        Assert.False(lugar.nodoActivo);
        Assert.True(Guardado(ClavesProgreso.CajaHamletAbierta));
        Assert.True(O("TarjetaRombo").ActiveSelf);
        Assert.True(tapa.LocalPosition.Z > tapaCerrada.Z + 0.1f, "the lid slid back");
        Assert.Equal(0, Pista);

        Abrir();
        Assert.True(O("TarjetaRombo").ActiveSelf);
        Assert.True(O("TapaCajaLetras").LocalPosition.Z > tapaCerrada.Z + 0.1f);

        // The diamond padlock: the card's filled dots pressed open the trunk on the comic and the pencil.
        lugar = Entrar("NodoBaul");
        Assert.Equal(2, Pista);
        for (int i = 0; i < 8; i++)
            if (CandadoRomboSetup.Combinacion[i])
                D.Click($"BotonCandado{i + 1}");
        D.StepSeconds(0.6f);
        Assert.True(Guardado(ClavesProgreso.CandadoRomboResuelto));
        D.StepSeconds(5f);
        Assert.False(lugar.nodoActivo);
        Assert.False(O("CandadoRombo").ActiveSelf);
        Assert.True(Angulo(O("TapaBaul").LocalRotation, Euler.ToQuaternion(new Vector3(90, 0, 0))) < 0.5f);
        Assert.Equal(3, Pista);
        Entrar("NodoBaul");
        D.Click("Lapiz");
        Assert.Contains(BaseDatosItems.Todos[BaseDatosItems.Lapiz], Inventario.items);
        Salir();

        Abrir();
        Assert.True(O("Comic").ActiveSelf);
        Assert.False(O("CandadoRombo").ActiveSelf);
        Assert.False(O("Lapiz").ActiveSelf);
        Assert.True(Angulo(O("TapaBaul").LocalRotation, Euler.ToQuaternion(new Vector3(90, 0, 0))) < 0.5f);

        // The typewriter: the comic's word typed, after a slip, puts the key in the tray and swings the picture open.
        lugar = Entrar("NodoMaquina");
        Teclear("TEX");
        D.StepSeconds(1f);
        D.Click(D.ScreenPointOf(O("Teclas").Children.First(t => t.Name == "T")));
        D.Step(2);
        Teclear("EMPUS");
        Assert.True(Guardado(ClavesProgreso.MaquinaUsada));
        D.StepSeconds(8f);
        Assert.False(lugar.nodoActivo);
        Assert.True(Angulo(O("CuadroMaquina").LocalRotation, Euler.ToQuaternion(manejadorMaquinaDeEscribir.PoseCuadroAbierto)) < 0.5f);
        Assert.Equal(4, Pista);
        Entrar("NodoMaquina");
        D.Click("LlaveDespacho");
        Salir();
        Assert.Equal(5, Pista);
        Entrar("NodoNicho");
        D.Click("EngranajePequeno");
        Salir();

        Abrir();
        Assert.True(Angulo(O("CuadroMaquina").LocalRotation, Euler.ToQuaternion(manejadorMaquinaDeEscribir.PoseCuadroAbierto)) < 0.5f);
        Assert.False(O("LlaveDespacho").ActiveSelf);
        Assert.Contains(BaseDatosItems.Todos[BaseDatosItems.EngranajePequeno], Inventario.items);

        // The organiser: its key turns in the lock and the door swings out on the desk key.
        lugar = Entrar("NodoOrganizador");
        Usar(BaseDatosItems.LlaveDespacho, "PuertaOrganizador");
        D.StepSeconds(2.5f);
        Assert.True(O("LlaveOrganizador").ActiveSelf);
        D.StepSeconds(8f);
        Assert.False(O("LlaveOrganizador").ActiveSelf);
        Assert.True(Guardado(ClavesProgreso.OrganizadorAbierto));
        Assert.DoesNotContain(BaseDatosItems.Todos[BaseDatosItems.LlaveDespacho], Inventario.items);
        Assert.Equal(0, Pista);
        lugar = Entrar("NodoOrganizador");
        D.Click("LlaveEscritorio");
        Assert.Equal(6, Pista);
        Salir();

        Abrir();
        var puertaOrg = O("PuertaOrganizador");
        Assert.True(Angulo(puertaOrg.LocalRotation, Euler.ToQuaternion(new Vector3(0, 100, 0))) < 0.5f);
        // Free and open: the next click shuts it.
        Assert.True(puertaOrg.GetComponent<Rotar>()!.abierto);

        // The desk drawer: the desk key frees it; it then slides out by its own travel on the library key.
        var gaveta = O("GavetaCentral");
        var cerrada = gaveta.LocalPosition;
        Entrar("NodoGaveta");
        Usar(BaseDatosItems.LlaveEscritorio, "GavetaCentral");
        D.StepSeconds(8f);
        Assert.True(Guardado(ClavesProgreso.LlaveEscritorioUsada));
        Assert.Equal(7, Pista);

        Abrir();
        gaveta = O("GavetaCentral");
        Entrar("NodoGaveta");
        D.Click("GavetaCentral");
        D.StepSeconds(1.2f);
        Assert.Equal(cerrada.Z - 0.28f, gaveta.LocalPosition.Z, 3);
        D.Click("LlaveBiblioteca");
        Assert.Contains(BaseDatosItems.Todos[BaseDatosItems.LlaveBiblioteca], Inventario.items);
        Salir();

        // The library door: the key goes into the leaf, objective 2 shows, the door swings into the library.
        Abrir();
        // The drawer opened again shows no second library key to take.
        Entrar("NodoGaveta");
        D.Click("GavetaCentral");
        D.StepSeconds(1.2f);
        Assert.True(O("GavetaCentral").GetComponent<Halar>()!.abierto);
        Assert.False(O("LlaveBiblioteca").ActiveSelf);
        Salir();
        Entrar("PuertaBiblioteca");
        Usar(BaseDatosItems.LlaveBiblioteca, "VolumenCerradoPuerta");
        D.StepSeconds(3f);
        Assert.Equal(2, _sesion.Guardado.LoadInt(ClavesProgreso.ObjetivoActual, -1));
        D.StepSeconds(8f);
        Assert.True(Guardado(ClavesProgreso.LlaveBibliotecaUsada));
        Assert.True(Angulo(O("HojaPuerta").LocalRotation, Euler.ToQuaternion(new Vector3(-180, -70, 180))) < 0.5f);
        Assert.True(W.FindObjectOfType<manejadorTutoriales>(includeInactive: true)!.navegarActivo, "the navigation prompt shows");
        Assert.Equal(8, Pista);

        Abrir();
        Assert.True(Angulo(O("HojaPuerta").LocalRotation, Euler.ToQuaternion(new Vector3(-180, -70, 180))) < 0.5f);
        Assert.False(O("VolumenCerradoPuerta").ActiveSelf);
        Assert.DoesNotContain(BaseDatosItems.Todos[BaseDatosItems.LlaveBiblioteca], Inventario.items);
        Assert.Equal(2, _sesion.Guardado.LoadInt(ClavesProgreso.ObjetivoActual, -1));
    }

    [Fact]
    public void Letters_typed_outside_a_close_up_do_nothing_and_a_wrong_key_on_a_lock_is_kept_with_a_rattle_and_a_message()
    {
        Abrir();
        var bolts = O("Cerrojos").Children.ToArray();
        var reposo = bolts.Select(b => b.LocalPosition).ToArray();
        // (H and M at the chair are the window's view and the house map, so the word goes without them.)
        Teclear("ALET");
        D.StepSeconds(1f);
        for (int i = 0; i < bolts.Length; i++) Cerca(reposo[i], bolts[i].LocalPosition, 1e-5f);
        Assert.False(Guardado(ClavesProgreso.CajaHamletAbierta));
        Assert.Equal("", O("CajaLetras").GetComponent<manejadorCajaHamlet>()!.clave);

        var lapiz = BaseDatosItems.Todos[BaseDatosItems.Lapiz];
        Inventario.AgregarItem(lapiz);
        Entrar("PuertaBiblioteca");
        var hoja = O("HojaPuerta");
        Usar(BaseDatosItems.Lapiz, "VolumenCerradoPuerta");
        D.StepSeconds(0.2f);
        Assert.NotEqual(Quaternion.Identity, hoja.LocalRotation);
        Assert.Contains("fit", W.Find("TextoMensaje")!.GetComponent<TextLabel>()!.Text);
        D.StepSeconds(1f);
        Assert.True(Angulo(Quaternion.Identity, hoja.LocalRotation) < 0.01f);
        Assert.Contains(lapiz, Inventario.items);
        Assert.Null(Inventario.itemSeleccionado);
        Assert.False(Guardado(ClavesProgreso.LlaveBibliotecaUsada));
    }

    [Fact]
    public void A_pattern_of_as_many_buttons_as_the_card_marks_but_the_wrong_ones_shakes_the_padlock_and_leaves_it_shut()
    {
        Abrir();
        Entrar("NodoBaul");
        var candado = O("CandadoRombo");
        var pose = candado.LocalRotation;
        int pedidos = CandadoRomboSetup.Combinacion.Count(c => c);
        for (int i = 0, n = 0; i < 8 && n < pedidos; i++)
            if (!CandadoRomboSetup.Combinacion[i])
            {
                D.Click($"BotonCandado{i + 1}");
                n++;
            }
        D.StepSeconds(0.55f);
        Assert.True(Angulo(pose, candado.LocalRotation) > 0.1f, "the padlock shakes");
        D.StepSeconds(1f);
        Assert.True(candado.ActiveSelf);
        Assert.False(Guardado(ClavesProgreso.CandadoRomboResuelto));
        Assert.True(Angulo(pose, candado.LocalRotation) < 0.01f);
    }

    [Fact]
    public void A_line_typed_without_the_word_returns_the_carriage_with_a_jolt()
    {
        Abrir();
        Entrar("NodoMaquina");
        var maquina = O("MaquinaEscribir");
        var reposo = maquina.LocalPosition;
        Teclear("ABCDE");
        D.StepSeconds(0.1f);
        Cerca(reposo, maquina.LocalPosition, 1e-5f);
        Teclear("F");
        D.StepSeconds(0.1f);
        Assert.True(Vector3.Distance(reposo, maquina.LocalPosition) > 1e-4f, "the machine jolts");
        D.StepSeconds(1f);
        Cerca(reposo, maquina.LocalPosition, 1e-5f);
        Assert.False(Guardado(ClavesProgreso.MaquinaUsada));
    }

    public void Dispose() => _sesion.Dispose();
}
