using Cerrojo.Host.Scene;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Core;

/// <summary>
/// Puts the current language's text of its record on the label of its own object, once,
/// when it starts. A language change reloads the scene, which starts it again, or asks every
/// label in place (<see cref="RetraducirTodo"/>).
/// </summary>
public sealed class TraducirUI : Component
{
    /// <summary>The record whose text the label shows; with none the label keeps the scene data's text.</summary>
    public Texto? textoMensaje;

    /// <summary>The text last picked from <see cref="textoMensaje"/>.</summary>
    public string texto = "";

    public TextLabel? mensaje;

    protected override void Start() => Traducir();

    /// <summary>Shows the text again in the current language.</summary>
    public void Traducir()
    {
        mensaje ??= GetComponent<TextLabel>();
        if (textoMensaje == null) return;
        Idiomas.Elegir(textoMensaje, ref texto);
        if (mensaje != null) mensaje.Text = texto;
    }

    /// <summary>A language chosen without reloading the scene (over the paused room): every label of the world takes it.</summary>
    public static void RetraducirTodo(World world)
    {
        foreach (var t in world.FindObjectsOfType<TraducirUI>(includeInactive: true)) t.Traducir();
    }
}
