using System.Numerics;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host.Input;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Testing;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>
/// The telephone's two numbers in the real scene, dialled with clicks on the finger holes: the
/// display case key and the display case on the blue flask; the cryptex's rings and the picture
/// that slides aside on the ring; a restart after each.
/// </summary>
[Collection("Globals")]
public sealed class TelephoneSceneTests : IDisposable
{
    private readonly RoomSceneSession _sesion = new();

    public void Dispose() => _sesion.Dispose();

    private World W => _sesion.World;
    private HeadlessDriver D => _sesion.Driver;
    private inventario Inv => W.FindObjectOfType<inventario>(includeInactive: true)!;
    private manejadorTelefono Telefono => W.FindObjectOfType<manejadorTelefono>()!;

    private void AbrirEnElVestibulo(Action<Cerrojo.Host.Storage.ProgressStore>? mas = null) => _sesion.Abrir(store =>
    {
        store.Save(ClavesProgreso.TutorialCompletado, true);
        store.Save(ClavesProgreso.PosActual, new Vector3(30.8f, 1f, 6.1f));
        mas?.Invoke(store);
    });

    private fijarNodo Entrar(string nodo, SceneObject mira, fijarNodo? dentroDe = null)
    {
        var lugar = W.Find(nodo)!.GetComponent<fijarNodo>()!;
        if (dentroDe == null) _sesion.Mirar(mira.Position);
        D.Click(D.ScreenPointOf(lugar.Object));
        D.RunUntil(() => lugar.nodoActivo && !_sesion.Navegar.animando, 400, nodo);
        return lugar;
    }

    /// <summary>Clicks a finger hole where it shows and waits until the dial is back at rest.</summary>
    private void Marcar(string numero)
    {
        foreach (char c in numero)
        {
            D.Click($"Agujero{c}");
            Assert.True(Telefono.animando, $"the click on hole {c} did not turn the dial");
            D.RunUntil(() => !Telefono.animando, 400, $"the dial back from {c}");
        }
    }

    private Vector2 EnPantalla(Vector3 mundo)
    {
        var p = W.MainCamera!.WorldToScreenPoint(mundo);
        return new Vector2(p.X, p.Y);
    }

    [Fact]
    public void Four_digits_release_the_display_case_key_which_opens_the_case_on_the_blue_flask()
    {
        AbrirEnElVestibulo();
        var llave = W.Find("LlaveTelefono", includeInactive: true)!;
        // Outside the close-up the digit keys are not the telephone's.
        D.PressKey(Key.Digit4);
        D.Step(2);
        Assert.Equal("", Telefono.claveActual);

        Entrar(TelephoneSetup.Lugar, W.Find("Telefono")!);
        D.PressKey(Key.Digit9);
        D.RunUntil(() => !Telefono.animando, 400);
        // A wrong digit first, then the number: it is found anywhere in what was dialled.
        Marcar(TelephoneSolution.NumeroLlave[..3]);
        Assert.False(llave.ActiveSelf);
        D.Click($"Agujero{TelephoneSolution.NumeroLlave[3]}");
        D.StepSeconds(1f);
        Assert.False(llave.ActiveSelf); // only once the dial has run back
        D.RunUntil(() => !Telefono.animando, 400);
        Assert.Equal("9" + TelephoneSolution.NumeroLlave, Telefono.claveActual);
        Assert.True(llave.ActiveSelf);
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.TelLlaveMarcada));
        Assert.False(_sesion.Guardado.LoadBool(ClavesProgreso.TelCuadroMarcada));
        D.StepSeconds(manejadorTelefono.TiempoLlave + 0.2f);
        Assert.Equal(manejadorTelefono.LlaveFuera, llave.LocalPosition.X, 3);
        D.Click(EnPantalla(llave.TransformPoint(new Vector3(0, 0, 0.03f))));
        D.Step(3);
        Assert.True(Inv.Tiene(DisplayCaseSetup.LlaveVitrina));

        // The display case: shut without its key, open with it.
        D.PressKey(Key.Q);
        D.RunUntil(() => !_sesion.Navegar.animando && !W.Find(TelephoneSetup.Lugar)!.GetComponent<fijarNodo>()!.nodoActivo, 400);
        var hoja = W.Find(PuertasCerradura.Vitrina.Hoja)!;
        var reposo = hoja.LocalRotation;
        Entrar(DisplayCaseSetup.Lugar, W.Find(DisplayCaseSetup.Vitrina)!);
        var puntoPuerta = hoja.TransformPoint(new Vector3(0.6f, 1.2f, -0.02f));
        Inv.deseleccionarItem();
        D.Click(EnPantalla(puntoPuerta));
        D.StepSeconds(1.2f);
        Assert.False(_sesion.Guardado.LoadBool(DisplayCaseSetup.Llave));
        Assert.True(Euler.Angle(hoja.LocalRotation, reposo) < 0.5f); // it shook and stands shut again
        Inv.SeleccionarItem(DisplayCaseSetup.LlaveVitrina);
        D.Click(EnPantalla(puntoPuerta));
        Assert.True(_sesion.Guardado.LoadBool(DisplayCaseSetup.Llave));
        Assert.False(Inv.Tiene(DisplayCaseSetup.LlaveVitrina));
        D.StepSeconds(manejadorVitrina.Desbloqueo + manejadorVitrina.TiempoApertura + 0.5f);
        Assert.True(Euler.Angle(hoja.LocalRotation, Euler.ToQuaternion(PuertasCerradura.Vitrina.PoseAbierta)) < 0.5f);
        Assert.False(W.Find(DisplayCaseSetup.Lugar)!.GetComponent<fijarNodo>()!.nodoActivo);
        var frasco = W.Find(DisplayCaseSetup.Frasco)!;
        Entrar(DisplayCaseSetup.Lugar, W.Find(DisplayCaseSetup.Vitrina)!);
        D.Click(EnPantalla(frasco.TransformPoint(new Vector3(0, 0.05f, 0))));
        D.Step(3);
        Assert.True(Inv.Tiene(BaseDatosItems.Todos[BaseDatosItems.FrascoB]));

        // After a restart: the key taken stays gone, the case open, the flask gone, the second number still to dial.
        AbrirEnElVestibulo();
        Assert.False(W.Find("LlaveTelefono", includeInactive: true)!.ActiveSelf);
        Assert.True(Euler.Angle(W.Find(PuertasCerradura.Vitrina.Hoja)!.LocalRotation, Euler.ToQuaternion(PuertasCerradura.Vitrina.PoseAbierta)) < 0.5f);
        Assert.False(W.Find(DisplayCaseSetup.Frasco, includeInactive: true)!.ActiveInHierarchy);
        Assert.True(Telefono.resueltoLlave);
        Assert.False(Telefono.resueltoCuadro);
    }

    [Fact]
    public void The_cryptex_set_to_the_trays_signs_keeps_six_digits_that_slide_the_picture_aside_on_the_ring()
    {
        AbrirEnElVestibulo(s => s.Save(ClavesProgreso.TelLlaveMarcada, true));
        var cryptex = W.FindObjectOfType<manejadorCryptex>()!;
        var contenido = W.Find(CryptexSetup.Contenido, includeInactive: true)!;
        Entrar(CryptexSetup.Lugar, W.Find("Cryptex")!);
        for (int r = 0; r < 4; r++)
        {
            var aro = W.Find(CryptexSetup.Aro(r))!.GetComponent<girarAroCryptex>()!;
            var sensor = W.Find($"SensorCryptex{r + 1}")!.GetComponent<sensorCryptex>()!;
            // Clicks above the ring's axis roll it on, one sign a click, until its sign faces the player.
            for (int i = 0; i < 6 && !sensor.activo; i++)
            {
                Assert.False(cryptex.resuelto);
                D.Click(D.ScreenPointOf(aro.Object) - new Vector2(0, 4));
                D.RunUntil(() => !aro.animando, 120);
                D.Step(3);
            }
            Assert.True(sensor.activo, $"ring {r + 1} never brought its sign under the pointer");
        }
        D.StepSeconds(0.3f);
        Assert.True(cryptex.resuelto);
        Assert.True(contenido.ActiveSelf);
        Assert.True(_sesion.Guardado.LoadBool(CryptexSetup.Llave));
        Assert.Equal(9, _sesion.Guardado.LoadInt(ClavesProgreso.ObjetivoActual, 0));

        // Restart: open, its rings on their signs; then the six digits.
        AbrirEnElVestibulo();
        Assert.True(W.Find(CryptexSetup.Contenido, includeInactive: true)!.ActiveSelf);
        Assert.Equal(manejadorCryptex.PasadorFuera, W.Find("Pasador")!.LocalPosition.X, 3);
        Assert.All(W.FindObjectsOfType<sensorCryptex>(), s => Assert.True(s.activo));

        var cuadro = W.Find("CuadroTelefono")!;
        var lugar = Entrar(TelephoneSetup.Lugar, W.Find("Telefono")!);
        Marcar(TelephoneSolution.NumeroCuadro);
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.TelCuadroMarcada));
        Assert.False(lugar.nodoActivo); // the camera stepped back to watch the picture
        D.StepSeconds(manejadorTelefono.RetrasoCuadro + manejadorTelefono.TiempoCuadro + 0.2f);
        Assert.Equal(manejadorTelefono.CuadroAbierto, cuadro.LocalPosition.X, 2);
        var anillo = W.Find("Anillo")!;
        // It lies in the niche the picture uncovered, taken from the picture's close-up.
        Entrar("NodoCuadroTelefono", anillo);
        D.Click(D.ScreenPointOf(anillo));
        D.Step(3);
        Assert.True(Inv.Tiene(BaseDatosItems.Todos[BaseDatosItems.Anillo]));
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.AnilloTomado));

        AbrirEnElVestibulo();
        Assert.Equal(manejadorTelefono.CuadroAbierto, W.Find("CuadroTelefono")!.LocalPosition.X, 3);
        Assert.False(W.Find("Anillo", includeInactive: true)!.ActiveInHierarchy);
    }

    [Fact]
    public void The_directory_turns_open_once_on_the_page_it_keeps()
    {
        AbrirEnElVestibulo();
        var telefono = Entrar(TelephoneSetup.Lugar, W.Find("Telefono")!);
        var tapa = W.FindObjectOfType<abrirDirectorio>()!;
        Entrar("NodoDirectorio", tapa.Object, telefono);
        D.Click(EnPantalla(tapa.Object.TransformPoint(new Vector3(0.1f, 0.004f, 0))));
        Assert.True(tapa.abierto);
        D.StepSeconds(tapa.duracion + 0.2f);
        Assert.False(tapa.animando);
        Assert.True(W.Find("VolumenDirectorio")!.ActiveSelf);
        var giro = tapa.Object.LocalRotation;
        D.Click(D.ScreenPointOf(W.Find("VolumenDirectorio")!));
        D.StepSeconds(0.5f);
        Assert.Equal(giro, tapa.Object.LocalRotation);
    }
}
