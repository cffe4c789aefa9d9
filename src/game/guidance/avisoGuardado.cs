using Cerrojo.Game.Content.Texts;
using Cerrojo.Game.Core;
using Cerrojo.Game.Inventory;
using Cerrojo.Host.Scene;
using Cerrojo.Host.Storage;
using Cerrojo.Host.UI;

namespace Cerrojo.Game.Guidance;

// The game's component names are its own, lower case included.
#pragma warning disable CS8981
/// <summary>
/// Tells the player about the save itself, over every scene: while progress cannot be written
/// (a full disk, a folder that cannot be written) a notice stays up, and once it is written
/// again a short one says so; a save found damaged at start is told once, with what was loaded.
/// The player never plays on believing the game is saved when it is not.
/// </summary>
public sealed class avisoGuardado : Component
#pragma warning restore CS8981
{
    public const float Breve = 4f;
    public const float Larga = 8f;

    public TextLabel? texto;
    public SceneObject? panel;

    // The damage found at start is told once per store, not again in every scene.
    private static ProgressStore? contado;
    private ProgressStore? almacen;
    private bool fallaba;
    private float restante;
    private string clave = "";

    /// <summary>The key of the text on show ("" when none): what tests look at.</summary>
    public string Mostrado => restante > 0f || almacen?.SaveFailing == true ? clave : "";

    protected override void Start()
    {
        almacen = Progreso.De(this);
        if (almacen is null) return;
        fallaba = almacen.SaveFailing;
        if (fallaba) Mostrar("guardado.falla", float.PositiveInfinity);
        else if (!ReferenceEquals(contado, almacen))
        {
            contado = almacen;
            string? danio = almacen.Outcome switch
            {
                SaveLoadOutcome.RestoredEarlier => "guardado.restaurado",
                SaveLoadOutcome.PartlyRecovered => "guardado.parcial",
                SaveLoadOutcome.Lost => "guardado.perdido",
                _ => null,
            };
            if (danio is not null) Mostrar(danio, Larga);
        }
        Pintar();
    }

    protected override void Update()
    {
        if (almacen is null) return;
        bool falla = almacen.SaveFailing;
        if (falla != fallaba)
        {
            fallaba = falla;
            if (falla) Mostrar("guardado.falla", float.PositiveInfinity);
            else Mostrar("guardado.deNuevo", Breve);
        }
        else if (restante > 0f)
        {
            restante -= Time.DeltaTime;
        }
        Pintar();
    }

    private void Mostrar(string nueva, float segundos)
    {
        clave = nueva;
        restante = segundos;
    }

    private void Pintar()
    {
        bool visible = Mostrado.Length > 0;
        if (panel != null && panel.ActiveSelf != visible) panel.SetActive(visible);
        if (visible && texto != null) texto.Text = Textos.Get(clave).En(GameManager.Idioma);
    }
}
