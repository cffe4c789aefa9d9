/*
 * Builds one object per case, gives it the components the case stands for, and checks which action
 * the cursor announces for it with or without an item in hand.
 */
using Cerrojo.Game.Core;
using Cerrojo.Game.Exploration;
using Cerrojo.Game.Guidance;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Game.Guidance;

public class CursorActionTests
{
    /// <summary>
    /// State counts as well as type: a taken item or an entered place gives Nada. A place that also
    /// accepts an item gives Usar while one is held and falls back to Acercarse without it.
    /// </summary>
    [Theory]
    [InlineData("tomar", false, AccionCursor.Tomar)]
    [InlineData("tomado", false, AccionCursor.Nada)]
    [InlineData("usar", true, AccionCursor.Usar)]
    [InlineData("usar", false, AccionCursor.Nada)]
    [InlineData("lugar", false, AccionCursor.Acercarse)]
    [InlineData("lugarEntrado", false, AccionCursor.Nada)]
    [InlineData("lugarYUsar", true, AccionCursor.Usar)]
    [InlineData("lugarYUsar", false, AccionCursor.Acercarse)]
    [InlineData("nada", true, AccionCursor.Nada)]
    public void The_sign_tells_what_a_click_would_do(string cosa, bool conItem, AccionCursor esperada)
    {
        var w = new World(new WorldOptions { RethrowComponentErrors = true });
        var o = w.CreateObject(cosa);
        // "nada" matches no case, so its object stays bare and must give Nada even with an item
        // held.
        switch (cosa)
        {
            case "tomar": o.AddComponent<tomarItem>(); break;
            case "tomado": o.AddComponent<tomarItem>().tomado = true; break;
            case "usar": o.AddComponent<usarItem>(); break;
            case "lugar": o.AddComponent<fijarNodo>(); break;
            case "lugarEntrado": o.AddComponent<fijarNodo>().nodoActivo = true; break;
            case "lugarYUsar": o.AddComponent<fijarNodo>(); o.AddComponent<usarItem>(); break;
        }
        w.Flush();
        Assert.Equal(esperada, cursorAccion.AccionDe(o, conItem ? new Item { id = 1 } : null));
    }
}
