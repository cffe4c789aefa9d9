/*
 * Plays the last steps of the library in the loaded room scene: the safe, the bookshelf with its
 * turning columns and the lever behind it. Each test opens the room through Abrir, whose callback
 * writes progress before the scene starts, so a test can begin at a later stage of the story.
 * Objects are then found by name in the session's world, and the driver steps time so that swaps,
 * turns and fades can run before their results are checked. Some tests call the bookshelf's or
 * lever's methods directly, while those that click or press keys in a close-up call Entrar first.
 */
using System.Numerics;
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Frontend;
using Cerrojo.Game.Inventory;
using Cerrojo.Game.Puzzles.Code;
using Cerrojo.Game.Puzzles.Containers;
using Cerrojo.Game.Story;
using Cerrojo.Host.Input;
using Cerrojo.Host.UI;
using Cerrojo.Game.Content.Texts;
using Cerrojo.Host.Physics;
using Cerrojo.Host.Mathematics;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Scenes;
using static Cerrojo.Game.Content.Items.BaseDatosItems;
using S = Cerrojo.Game.Puzzles.Code.RotatingBookshelfSolution;

namespace Cerrojo.Tests.Game.Scenes;

/// <summary>The safe, the rotating bookshelf and the final lever in the library.</summary>
[Collection("Globals")]
public sealed class FinaleSceneTests : IDisposable
{
    private static readonly Vector3 JuntoALaMesa = new(21.5f, 1f, 10.6f);

    /// <summary>
    /// xUnit builds a new instance of the class for each test and disposes it afterwards, so
    /// progress saved by one test does not reach the next through this field.
    /// </summary>
    private readonly RoomSceneSession _sesion = new();

    public void Dispose() => _sesion.Dispose();

    private World W => _sesion.World;
    /// <summary>
    /// Looked up again at each read, so it follows the scene of the latest Abrir. A local taken
    /// before a second Abrir would still point into the earlier scene.
    /// </summary>
    private manejadorRotatorio Librero => W.Find(RotatingBookshelfSetup.Librero)!.GetComponent<manejadorRotatorio>()!;
    private SceneObject Rojo => W.Find(RotatingBookshelfSetup.Rojo)!;

    private void Abrir(Action<Cerrojo.Host.Storage.ProgressStore>? mas = null) => _sesion.AbrirEn(JuntoALaMesa, mas);

    /// <summary>
    /// Compares whole rotations, in degrees, so a column half a turn past the open pose reads as
    /// about 180 and not as open.
    /// </summary>
    private static bool Abierto(SceneObject rojo) => Euler.Angle(rojo.LocalRotation, Euler.ToQuaternion(manejadorRotatorio.RojoAbierto)) < 1f;

    private SceneObject Libro(int i) => W.Find(S.Libro(i))!;

    /// <summary>Swaps the drawing's books into the lower row, each a click on it and a click on the book in its place (from whichever side of the column).</summary>
    private void Ordenar()
    {
        // Goes through the lower row from its first place. Each swap sends the displaced book to
        // where the wanted one stood, and since no book is wanted twice, places already filled are
        // not disturbed by later passes.
        var l = Librero;
        for (int k = 0; k < S.FilaBaja.Length; k++)
        {
            var lugar = l.slots[S.PrimeroBajo + k];
            var libro = Libro(S.FilaBaja[k]);
            // A book already in its place is skipped, because both touches would otherwise fall on
            // that same book and make no pair to swap.
            if (lugar.Children[0] == libro) continue;
            l.Tocar(libro);
            l.Tocar(lugar.Children[0]);
            // The swap is not immediate. Time has to pass before the next pass reads which book
            // each place holds.
            _sesion.Driver.StepSeconds(0.1f);
        }
    }

    [Fact]
    public void The_bookshelf_found_solved_at_start_stands_open_and_a_second_solve_never_swings_it_shut()
    {
        // Only the flag is saved, not where the books stood, so the start itself has to fill the
        // lower row checked below.
        Abrir(s => s.Save(ClavesProgreso.LibreroRotatorioResuelto, true));
        var l = Librero;
        Assert.True(l.resuelto);
        Assert.True(Abierto(Rojo));
        Assert.True(W.Find(RotatingBookshelfSetup.Contenido, includeInactive: true)!.ActiveInHierarchy);
        for (int k = 0; k < S.FilaBaja.Length; k++)
            Assert.Equal(S.Libro(S.FilaBaja[k]), l.slots[S.PrimeroBajo + k].Children[0].Name);

        // Every sensor holds its book again: the test that once turned the red column another half round.
        _sesion.Driver.StepSeconds(0.5f);
        Assert.All(l.sensores, s => Assert.True(s.activo));
        // Three ways to disturb a solved shelf: checking the arrangement again, turning the red
        // column and picking a book. The three seconds after them would let a turn finish, so the
        // pose checked is a settled one.
        l.comprobar();
        l.GirarRojoDerecha();
        l.Tocar(Libro(0));
        _sesion.Driver.StepSeconds(3f);
        Assert.True(Abierto(Rojo));
        Assert.Null(l.libroA);
    }

    [Fact]
    public void Solved_with_the_red_column_turned_aside_the_shelf_still_swings_it_round_to_face_the_lever_to_the_room()
    {
        Abrir();
        var l = Librero;
        // Puts the red column off its starting side, so the solve has to bring it to the open pose
        // from somewhere other than its usual start.
        l.GirarRojoIzquierda();
        _sesion.Driver.StepSeconds(1.2f);
        Assert.False(W.Find(RotatingBookshelfSetup.Contenido, includeInactive: true)!.ActiveInHierarchy);
        Ordenar();
        _sesion.Driver.RunUntil(() => l.resuelto, 120, "the arrangement to open the shelf");
        // The flag is checked as soon as the shelf counts as solved, before the wait that lets the
        // red column finish its swing.
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.LibreroRotatorioResuelto));
        _sesion.Driver.StepSeconds(2.5f);
        Assert.True(Abierto(Rojo));
        Assert.True(W.Find(FinalLeverSetup.Palanca)!.ActiveInHierarchy);
    }

    /// <summary>The cursor from the front side (side 0): the place it lands on, and the green side then in front.</summary>
    [Theory]
    [InlineData(3, "derecha", 4, 0)]
    [InlineData(5, "derecha", 6, 1)]
    [InlineData(0, "izquierda", 23, 3)]
    [InlineData(29, "derecha", 24, 0)]
    [InlineData(24, "izquierda", 29, 0)]
    [InlineData(2, "abajo", 26, 0)]
    [InlineData(26, "arriba", 2, 0)]
    [InlineData(26, "abajo", 26, 0)]
    [InlineData(2, "arriba", 2, 0)]
    public void The_cursor_walks_the_places_and_turns_the_column_past_the_end_of_a_side(int desde, string direccion, int hasta, int lado)
    {
        Abrir();
        var l = Librero;
        // The place is set directly, then its book is highlighted, so that the cursor and the
        // highlight agree before the move. The cases show four sides of six places, 0 to 23, above
        // a lower row of 24 to 29. Right from 5 gives 6 and turns to side 1, left from 0 gives 23
        // on side 3, right from 29 wraps to 24, and down from 2 gives 24 + 2 = 26.
        l.posActual = desde;
        l.preSeleccionar(desde);
        l.CambiarLibro(direccion);
        _sesion.Driver.StepSeconds(1.2f);
        Assert.Equal(hasta, l.posActual);
        Assert.Equal(lado, l.ladoFrente);
        Assert.Same(l.slots[hasta].Children[0], l.preseleccion);
    }

    [Fact]
    public void The_arrow_keys_and_return_act_only_in_the_bookshelfs_close_up()
    {
        Abrir();
        var l = Librero;
        var d = _sesion.Driver;
        d.PressKey(Key.Right);
        d.StepSeconds(0.2f);
        // Outside the close-up the key is ignored and the cursor keeps its first place. The same
        // key moves it to 1 once the place is entered.
        Assert.Equal(0, l.posActual);

        _sesion.Entrar(RotatingBookshelfSetup.Lugar, W.Find(RotatingBookshelfSetup.Verde)!.Position);
        d.PressKey(Key.Right);
        d.StepSeconds(0.2f);
        Assert.Equal(1, l.posActual);
        Assert.True(W.Find("CursorRotatorio", includeInactive: true)!.ActiveInHierarchy);
        d.PressKey(Key.Enter);
        d.StepSeconds(0.2f);
        var primero = l.slots[1].Children[0];
        Assert.Same(primero, l.libroA);

        // A second book chosen at the cursor, and the column turned before the swap comes: both go back.
        d.PressKey(Key.Right);
        d.PressKey(Key.Enter);
        var segundo = l.slots[2].Children[0];
        // Asked for with no wait after the second choice, so the turn arrives while the swap is
        // still pending and has to cancel it.
        l.GirarVerdeDerecha();
        d.StepSeconds(1.5f);
        Assert.Null(l.libroA);
        Assert.Null(l.libroB);
        Assert.Same(primero, l.slots[1].Children[0]);
        Assert.Same(segundo, l.slots[2].Children[0]);
        // A book at rest sits at its place's origin, so zero shows that it went fully back and was
        // not left part way.
        Assert.Equal(Vector3.Zero, segundo.LocalPosition);
    }

    [Fact]
    public void The_safe_rattles_without_its_key_and_after_a_restart_stands_free_with_its_drawing()
    {
        // The key is among the saved items but is not used on the door. The message below only
        // plays the rattle, so the lock must still be on afterwards.
        Abrir(s => s.Save(ClavesProgreso.ArregloItems, new[] { LlaveCajaFuerte }));
        var puerta = W.Find(SafeSetup.Puerta)!;
        var manija = W.Find("ManijaCajaFuerte")!;
        puerta.SendMessage(Mensajes.AnimarCerrado);
        _sesion.Driver.StepSeconds(0.4f);
        // Caught in mid-rattle: the handle is at least a degree off its rest, and it is back there
        // a second and a half later.
        Assert.False(Euler.Angle(manija.LocalRotation, Quaternion.Identity) < 1f);
        _sesion.Driver.StepSeconds(1.5f);
        Assert.True(Euler.Angle(manija.LocalRotation, Quaternion.Identity) < 1f);
        Assert.True(puerta.GetComponent<Rotar>()!.conLlave);
        Assert.False(W.Find(SafeSetup.Dibujo, includeInactive: true)!.ActiveInHierarchy);

        Abrir(s => s.Save(ClavesProgreso.CajaFuerteAbierta, true));
        puerta = W.Find(SafeSetup.Puerta)!;
        Assert.False(puerta.GetComponent<Rotar>()!.conLlave);
        Assert.True(W.Find(SafeSetup.Dibujo, includeInactive: true)!.ActiveInHierarchy);
        Assert.False(W.Find("LlaveCajaFuerte", includeInactive: true)!.ActiveSelf);
    }

    [Fact]
    public void The_bookcase_s_fixed_rows_say_they_never_move_and_stand_clear_of_every_book_and_column_that_does()
    {
        Abrir();
        // Matched by parent as well as name, and Single fails if there is none or more than one.
        var fijos = W.AllObjects().Single(o => o.Name == RotatingBookshelfSetup.Fijos && o.Parent?.Name == "Mueble");
        var filas = fijos.GetComponents<Collider>().ToList();
        // Without at least one row the loops below would pass having checked nothing.
        Assert.NotEmpty(filas);

        // No row reaches into the volume of a book that swaps or a column that turns, so a click meant for those still gets them.
        var moviles = Enumerable.Range(0, S.Lugares).Select(i => Libro(i).GetComponent<Collider>()!)
            .Concat(new[] { RotatingBookshelfSetup.Verde, RotatingBookshelfSetup.Azul, RotatingBookshelfSetup.Rojo }.Select(c => W.Find(c)!.GetComponent<Collider>()!));
        foreach (var fila in filas)
            foreach (var movil in moviles)
            {
                // Two boxes cross only if they overlap on all three axes. The comparisons are
                // strict, so a row that just touches a book's face does not count.
                Bounds a = fila.Bounds, b = movil.Bounds;
                bool cruzan = a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y && a.Min.Z < b.Max.Z && b.Min.Z < a.Max.Z;
                Assert.False(cruzan, $"a fixed row crosses {movil.Object.Name}");
            }

        // In the close-up, a click on the lower row's fixed books beside the six says they stay put.
        _sesion.Entrar(RotatingBookshelfSetup.Lugar, W.Find(RotatingBookshelfSetup.Verde)!.Position);
        foreach (var fila in filas.Where(f => f.WorldCenter.Y < W.Find(RotatingBookshelfSetup.Verde)!.Position.Y))
        {
            var punto = W.MainCamera!.WorldToScreenPoint(fila.WorldCenter);
            _sesion.Driver.Click(new Vector2(punto.X, punto.Y));
            _sesion.Driver.StepSeconds(0.3f);
            Assert.Equal(Textos.Get("librero.fijos").En(Idiomas.EN), W.Find("TextoMensaje")!.GetComponent<TextLabel>()!.Text);
            Assert.Null(Librero.libroA);
        }
    }

    /// <summary>
    /// Swung open in its close-up, the safe's door folds back beside the safe: it takes a small
    /// part of the view and stands in no line from the eye to the drawing inside.
    /// </summary>
    [Fact]
    public void The_open_safe_door_leaves_the_close_up_to_what_lies_inside()
    {
        Abrir(s => s.Save(ClavesProgreso.CajaFuerteAbierta, true));
        var d = _sesion.Driver;
        var puerta = W.Find(SafeSetup.Puerta)!;
        _sesion.Entrar(SafeSetup.Lugar, puerta.Position);
        d.Click(d.ScreenPointOf(puerta));
        d.StepSeconds(3.5f);

        var camara = W.MainCamera!;
        var hoja = puerta.GetComponent<Collider>()!;
        // One ray goes through the centre of each of 64 × 36 = 2304 cells. The limit of a sixth is
        // 384 rays, so at most 383 may meet the door.
        const int Columnas = 64, Filas = 36;
        int tapados = 0;
        for (int i = 0; i < Columnas; i++)
            for (int j = 0; j < Filas; j++)
            {
                var rayo = camara.ScreenPointToRay(new Vector2((i + 0.5f) / Columnas * d.ScreenSize.X, (j + 0.5f) / Filas * d.ScreenSize.Y));
                if (hoja.Raycast(rayo.Origin, rayo.Direction, 10f, out _)) tapados++;
            }
        float parte = tapados / (float)(Columnas * Filas);
        Assert.True(parte < 1f / 6f, $"the open door takes {parte:P0} of the close-up");

        var dibujo = W.Find(SafeSetup.Dibujo)!;
        var caja = dibujo.GetComponent<Collider>()!.Bounds;
        // Two opposite corners, two mixed ones and the centre stand for the whole drawing.
        foreach (var esquina in new[] { caja.Min, caja.Max, new Vector3(caja.Min.X, caja.Max.Y, caja.Min.Z), new Vector3(caja.Max.X, caja.Min.Y, caja.Max.Z), caja.Center })
        {
            var hacia = esquina - camara.Object.Position;
            // The ray is as long as the distance to the point, so a door behind the drawing would
            // not count. Only the door's own collider is tested.
            Assert.False(hoja.Raycast(camara.Object.Position, hacia, hacia.Length(), out _), $"the door stands between the eye and the drawing at {esquina}");
        }
    }

    [Fact]
    public void The_lever_pulls_once_saves_the_finish_at_once_and_fades_to_the_ending()
    {
        Abrir(s => s.Save(ClavesProgreso.LibreroRotatorioResuelto, true));
        // The solved shelf's place can still be left and entered again: the lever is in it.
        var junto = W.Find(RotatingBookshelfSetup.Verde)!.Position;
        _sesion.Entrar(RotatingBookshelfSetup.Lugar, junto);
        _sesion.Driver.PressKey(Key.Q);
        _sesion.Driver.StepSeconds(2f);
        _sesion.Entrar(RotatingBookshelfSetup.Lugar, junto);
        var palanca = W.Find(FinalLeverSetup.Palanca)!.GetComponent<activarPalancaFinal>()!;
        var pasaje = W.Find(FinalLeverSetup.Pasaje)!;
        var antes = pasaje.LocalRotation;
        palanca.Tirar();
        // Read with no step after the pull, so the finish must be saved by the call itself and not
        // at the end of the fade.
        Assert.True(_sesion.Guardado.LoadBool(ClavesProgreso.JuegoTerminado));
        _sesion.Driver.StepSeconds(2f);
        // Comes two seconds after the first pull and must add nothing: a second swing would bring
        // the angle to about 70°.
        palanca.Tirar();
        _sesion.Driver.StepSeconds(3.2f);
        // One swing of 35°, not two.
        Assert.InRange(Euler.Angle(antes, pasaje.LocalRotation), 34f, 36f);
        _sesion.Driver.RunUntil(() => W.Scenes.Current == Escenas.Ending && !W.Scenes.IsFading, 240, "the ending");
    }
}
