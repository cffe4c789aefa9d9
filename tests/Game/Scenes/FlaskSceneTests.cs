/*
 * Plays the ring box and the flask stand in the loaded room scene, from the first click to the
 * state found after a restart. A test opens the session at the chair or in the library with chosen
 * items and flags, enters the close-up, and then selects items and clicks at the screen points
 * where the pieces show. Calling AbrirEn again without a callback restarts on the progress saved
 * so far, after which pieces must be looked up anew. The last two tests check the flasks' labels
 * in both places they appear, and the objective set when a start finds a step already done.
 */
using System.Numerics;
using Cerrojo.Game.Content;
using Cerrojo.Game.Content.Items;
using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Game.Puzzles.Desk;
using Cerrojo.Game.Scenes.Room;
using Cerrojo.Host.Audio;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.Testing;
using Cerrojo.Host.UI;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>
/// The ring box in the library and the flask stand in the study, in the real scene: clicks where
/// the things show, the red flask held down until its arrows are noted, and a restart after each.
/// </summary>
[Collection("Globals")]
public sealed class FlaskSceneTests : IDisposable
{
    private static readonly Vector3 Silla = ClavesProgreso.PosicionInicial;
    private static readonly Vector3 Biblioteca = new(24.4f, 1f, 7.2f);

    private readonly RoomSceneSession _sesion = new();

    public void Dispose() => _sesion.Dispose();

    private World W => _sesion.World;
    private HeadlessDriver D => _sesion.Driver;
    private inventario Inv => W.FindObjectOfType<inventario>(includeInactive: true)!;
    private static Item Item(int id) => BaseDatosItems.Todos[id]!;
    /// <summary>A piece by its name under an ancestor of another name ("CajaAnillo/FrascoA"), shown or not.</summary>
    private SceneObject Pieza(string ruta)
    {
        // Only the first and last names of the path count, and the ancestor may be any number of
        // levels up. The ancestor is needed because each flask's name occurs twice, in the stand
        // and in the container where it is found. First throws if nothing matches.
        var nombres = ruta.Split('/');
        return W.AllObjects().First(o => o.Name == nombres[^1] && (nombres.Length == 1 || Ancestro(o, nombres[0])));
    }

    private static bool Ancestro(SceneObject o, string nombre)
    {
        // Starts at the parent, so an object is not counted as its own ancestor.
        for (var p = o.Parent; p != null; p = p.Parent)
            if (p.Name == nombre) return true;
        return false;
    }

    private SceneObject Soporte => Pieza("MesaFrascos/PortaFrascos");
    private SceneObject Rojo => Pieza("PortaFrascos/FrascoA");
    private SceneObject Azul => Pieza("PortaFrascos/FrascoB");
    private string Mensaje => W.Find("TextoMensaje")!.GetComponent<TextLabel>()!.Text;

    private void AbrirEnElEstudio(int[] items, Action<ProgressStore>? mas = null) => _sesion.AbrirEn(Silla, s =>
    {
        // The items are saved before the callback runs, so a callback that writes the same key
        // would win.
        s.Save(ClavesProgreso.ArregloItems, items);
        mas?.Invoke(s);
    });

    private void UsarEnSoporte(int item)
    {
        // The selection comes first because the click on the stand acts with the item selected at
        // that moment.
        Inv.SeleccionarItem(Item(item));
        D.Click(D.ScreenPointOf(Soporte));
        D.StepSeconds(0.3f);
    }

    /// <summary>Holds the button down on the red flask for a while; the flask's turn when let go.</summary>
    private Quaternion Sostener(float segundos)
    {
        // The point is worked out at each call, from where the flask stands now. The step after
        // the release lets the flask see the button up before its rotation is read.
        D.Press(D.ScreenPointOf(Rojo));
        D.StepSeconds(segundos);
        D.Release();
        D.Step();
        return Rojo.LocalRotation;
    }

    [Fact]
    public void The_stand_takes_either_flask_in_its_own_holder_and_a_held_red_flask_turns_until_its_arrows_are_noted()
    {
        AbrirEnElEstudio([BaseDatosItems.Anillo, BaseDatosItems.FrascoA, BaseDatosItems.FrascoB]);
        _sesion.Entrar(FlasksSetup.Lugar, Soporte.Position);

        D.Click(D.ScreenPointOf(Soporte));
        // The answer appears after a delay of its own, so the wait is that delay and a little
        // more.
        D.StepSeconds(FlasksSetup.RetrasoMensaje + 0.2f);
        Assert.Contains("holder", Mensaje);

        UsarEnSoporte(BaseDatosItems.Anillo);
        Assert.Contains("doesn’t go", Mensaje);
        // A refused item stays in the bar but is no longer selected.
        Assert.True(Inv.Tiene(Item(BaseDatosItems.Anillo)));
        Assert.Null(Inv.itemSeleccionado);

        // The blue one first: it stands in its holder, the red holder stays empty and nothing is noted yet.
        UsarEnSoporte(BaseDatosItems.FrascoB);
        Assert.True(Azul.ActiveSelf);
        Assert.False(Rojo.ActiveSelf);
        Assert.False(Inv.Tiene(Item(BaseDatosItems.FrascoB)));
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.FrascoBColocado, false));
        // The clue's objective needs both flasks. The blue one alone is saved as placed but leaves
        // the objective as it was.
        Assert.NotEqual(FlasksSetup.ObjetivoPista, _sesion.Guardado.LoadInt(ClavesProgreso.ObjetivoActual, 0));

        UsarEnSoporte(BaseDatosItems.FrascoA);
        Assert.True(Rojo.ActiveSelf);
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.FrascoAColocado, false));
        Assert.Equal(FlasksSetup.ObjetivoPista, _sesion.Guardado.LoadInt(ClavesProgreso.ObjetivoActual, 0));

        // A short hold turns the flask a little and it stays where it stopped, its sound stopped.
        var reposo = Rojo.LocalRotation;
        var tras = Sostener(0.5f);
        Assert.NotEqual(reposo, tras);
        // Half a second more with the button up: an equal rotation afterwards shows that the turn
        // ended with the release.
        D.StepSeconds(0.5f);
        Assert.Equal(tras, Rojo.LocalRotation);
        Assert.False(Rojo.GetComponent<rotarfrasco>()!.rotando);
        Assert.False(Rojo.GetComponent<AudioSource>()!.IsPlaying);
        Assert.False(_sesion.Guardado.LoadBool(FlasksSetup.LlaveNota, false));

        // A press that wanders off the flask keeps it turning and never turns the view.
        var vista = W.MainCamera!.Object.Rotation;
        var antes = Rojo.LocalRotation;
        var desde = D.ScreenPointOf(Rojo);
        D.Press(desde);
        D.Step();
        // Drags in ten moves to (240, 60) pixels from the flask with the button still down.
        for (int i = 1; i <= 10; i++) D.MovePointer(desde + new Vector2(24, 6) * i);
        D.StepSeconds(0.3f);
        Assert.NotEqual(antes, Rojo.LocalRotation);
        // The dot product of two equal unit rotations is 1, so this allows only a trace of
        // difference in the camera.
        Assert.True(Quaternion.Dot(vista, W.MainCamera!.Object.Rotation) > 0.99999f, "the view did not turn under the held press");
        D.Release();
        D.Step();
        Assert.False(Rojo.GetComponent<rotarfrasco>()!.rotando);

        // Held on, the label comes round to the player and the note is taken.
        Sostener(4f);
        Assert.True(_sesion.Guardado.LoadBool(FlasksSetup.LlaveNota, false));

        // No callback here, so the new start has only the progress saved above to rebuild the
        // stand from.
        _sesion.AbrirEn(Silla);
        Assert.True(Rojo.ActiveSelf);
        Assert.True(Azul.ActiveSelf);
        Assert.True(Pieza("PortaFrascos/PistaFrasco").ActiveSelf);
        Assert.True(Soporte.GetComponent<puzzleFrascos>()!.resuelto);
    }

    [Fact]
    public void With_only_the_red_flask_in_its_turn_notes_nothing_until_the_blue_one_joins_it_after_a_restart()
    {
        // The red flask counts as placed and the blue one is still in the bar, as after a quit
        // between the two.
        AbrirEnElEstudio([BaseDatosItems.FrascoB], s => s.Save(ClavesProgreso.FrascoAColocado, true));
        Assert.True(Rojo.ActiveSelf);
        Assert.False(Azul.ActiveSelf);
        _sesion.Entrar(FlasksSetup.Lugar, Soporte.Position);

        // Longer than the four seconds held in the test above, so the missing note comes from the
        // absent blue flask and not from too short a turn. The same hold is repeated once the blue
        // one stands.
        Sostener(6.5f);
        Assert.False(_sesion.Guardado.LoadBool(FlasksSetup.LlaveNota, false));

        UsarEnSoporte(BaseDatosItems.FrascoB);
        Sostener(6.5f);
        Assert.True(_sesion.Guardado.LoadBool(FlasksSetup.LlaveNota, false));
    }

    [Fact]
    public void The_ring_opens_the_ring_box_on_the_red_flask_and_a_restart_keeps_it_as_the_opening_left_it()
    {
        _sesion.AbrirEn(Biblioteca, s => s.Save(ClavesProgreso.ArregloItems, new[] { BaseDatosItems.Anillo }));
        var caja = Pieza(RingBoxSetup.Caja);
        var tapa = Pieza($"{RingBoxSetup.Caja}/TapaCajaAnillo");
        var anillo = Pieza($"{RingBoxSetup.Caja}/AnilloCaja");
        var frasco = Pieza($"{RingBoxSetup.Caja}/FrascoA");
        var cerradura = caja.GetComponent<manejadorCajaAnillo>()!;
        _sesion.Entrar(RingBoxSetup.Lugar, caja.Position);

        D.Click(D.ScreenPointOf(caja));
        // Without the ring the click still starts an animation, and the hint is read once that has
        // ended.
        Assert.True(cerradura.animando);
        D.StepSeconds(1.2f);
        Assert.Contains("slot", Mensaje);
        Assert.False(cerradura.animando);

        Inv.SeleccionarItem(Item(BaseDatosItems.Anillo));
        D.Click(D.ScreenPointOf(caja));
        // The opening is saved and the ring leaves the bar on the click itself, before the lid has
        // finished moving.
        Assert.True(_sesion.Guardado.LoadBool(RingBoxSetup.Llave, false));
        Assert.False(Inv.Tiene(Item(BaseDatosItems.Anillo)));
        D.RunUntil(() => !cerradura.animando, 60 * 20, "the ring box open");
        Assert.True(anillo.ActiveSelf);
        // The box's collider has to go, or it would take the clicks meant for the flask inside.
        Assert.False(caja.GetComponent<Collider>()!.Enabled);
        Assert.Equal(RingBoxSetup.ObjetivoFrasco, _sesion.Guardado.LoadInt(ClavesProgreso.ObjetivoActual, 0));
        // Kept as values, since the pieces belong to a scene that the restart replaces.
        var (poseTapa, poseAnillo, sitioAnillo) = (tapa.LocalRotation, anillo.LocalRotation, anillo.LocalPosition);

        _sesion.AbrirEn(Biblioteca);
        caja = Pieza(RingBoxSetup.Caja);
        tapa = Pieza($"{RingBoxSetup.Caja}/TapaCajaAnillo");
        anillo = Pieza($"{RingBoxSetup.Caja}/AnilloCaja");
        // A quaternion and its negative are the same rotation, so a dot product near -1 is as good
        // a match as one near 1.
        Assert.True(Quaternion.Dot(poseTapa, tapa.LocalRotation) is > 0.9999f or < -0.9999f, "the lid stands as it opened");
        Assert.True(Quaternion.Dot(poseAnillo, anillo.LocalRotation) is > 0.9999f or < -0.9999f, "the ring lies as it went in");
        Assert.True(Vector3.Distance(sitioAnillo, anillo.LocalPosition) < 1e-4f);
        Assert.True(anillo.ActiveSelf);

        // The flask is there to take, with the box's own volume out of the way.
        _sesion.Entrar(RingBoxSetup.Lugar, caja.Position);
        frasco = Pieza($"{RingBoxSetup.Caja}/FrascoA");
        D.Click(D.ScreenPointOf(frasco));
        D.StepSeconds(0.5f);
        Assert.True(Inv.Tiene(Item(BaseDatosItems.FrascoA)));
    }

    /// <summary>Each flask, its label piece, the label's drawing, and the container it is found in with that container's close-up.</summary>
    public static TheoryData<string, string, string, string, string> Etiquetas => new()
    {
        { FlaskPieces.Rojo, FlaskPieces.EtiquetaRoja, "flechas", RingBoxSetup.Caja, "vista.cajaAnillo" },
        { FlaskPieces.Azul, FlaskPieces.EtiquetaAzul, "cuadro", DisplayCaseSetup.Vitrina, "vista.vitrina" },
    };

    [Theory]
    [MemberData(nameof(Etiquetas))]
    public void A_flask_carries_its_label_where_it_is_found_and_in_the_stand_facing_the_close_up_where_it_is_found(
        string frasco, string etiqueta, string dibujo, string contenedor, string vista)
    {
        _sesion.AbrirEn(Silla);
        // The texture is later compared by reference, so asking for the same label again must give
        // the same object and not an equal copy.
        var textura = dibujo == "flechas" ? EtiquetasFrascos.Flechas(RotatingPictureSolution.Flechas) : EtiquetasFrascos.Cuadro;
        var frascos = W.AllObjects().Where(o => o.Name == frasco).ToList();
        // Exactly two of each flask, one in the stand and one in its container. Both lists are
        // sorted because the order in which objects are listed does not matter.
        Assert.Equal(new[] { "PortaFrascos", contenedor }.Order(), frascos.Select(f => f.Parent!.Name).Order());
        foreach (var f in frascos)
        {
            var piezas = f.Children.Where(c => c.Name == etiqueta).ToList();
            var papel = Assert.Single(piezas).GetComponent<MeshRenderer>();
            Assert.True(papel is { Enabled: true, Mesh: not null }, $"{f.Parent!.Name}/{frasco} draws its label");
            Assert.Same(textura, papel!.SharedMaterial!.Texture);
        }

        // Found, its label turns toward the eye of the close-up it is found in (the stand's face the wall until turned).
        var hallado = frascos.Single(f => f.Parent!.Name == contenedor);
        var papelHallado = hallado.Children.Single(c => c.Name == etiqueta);
        // The middle of the label's mesh in world space, from which the direction to the eye is
        // taken.
        var centro = papelHallado.TransformPoint(papelHallado.GetComponent<MeshRenderer>()!.Mesh!.Bounds.Center);
        var fuera = Vector3.Normalize(hallado.TransformDirection(Vector3.UnitZ));
        var ojo = W.AllObjects().Single(o => o.Name == vista).Position;
        // Both vectors have length 1, so a dot product above 0.5 means the label faces within 60°
        // of the eye.
        Assert.True(Vector3.Dot(fuera, Vector3.Normalize(ojo - centro)) > 0.5f, $"the {frasco} label in {contenedor} faces its close-up");
    }

    /// <summary>
    /// Each row gives the place, the flags of the finished step joined by commas, the flag saying
    /// its objective was shown (empty if it was not), and the objective expected after the start.
    /// </summary>
    public static TheoryData<string, string, string, int> Objetivos => new()
    {
        // The step saved, its objective not shown (a quit in the moment between): shown at the start.
        { "ring box", RingBoxSetup.Llave, "", RingBoxSetup.ObjetivoFrasco },
        { "flask stand", ClavesProgreso.FrascoAColocado + "," + ClavesProgreso.FrascoBColocado, "", FlasksSetup.ObjetivoPista },
        // Shown already and the player further on: left alone.
        { "ring box", RingBoxSetup.Llave, RingBoxSetup.LlaveObjetivo, 13 },
        { "flask stand", ClavesProgreso.FrascoAColocado + "," + ClavesProgreso.FrascoBColocado, FlasksSetup.LlaveObjetivo, 13 },
    };

    [Theory]
    [MemberData(nameof(Objetivos))]
    public void A_start_after_the_step_sets_its_objective_only_if_it_was_never_shown(string que, string pasos, string mostrado, int esperado)
    {
        _sesion.AbrirEn(que == "ring box" ? Biblioteca : Silla, s =>
        {
            foreach (var k in pasos.Split(',')) s.Save(k, true);
            if (mostrado.Length > 0) s.Save(mostrado, true);
            // Starts at 9 when the objective was never shown, which the start must replace, and at
            // 13 when it was, which must still be 13 afterwards.
            s.Save(ClavesProgreso.ObjetivoActual, mostrado.Length > 0 ? 13 : 9);
        });
        D.StepSeconds(0.5f);
        Assert.Equal(esperado, _sesion.Guardado.LoadInt(ClavesProgreso.ObjetivoActual, 0));
    }
}
