using Cerrojo.Game.Content.Items;

namespace Cerrojo.Tests.Game.Content.Items;

public class HojaDeContactosTests
{
    /// <summary>
    /// Set this to a file path to write the icons' contact sheet there, for instance:
    /// CERROJO_HOJA_ICONOS=$PWD/iconos.png dotnet test tests --filter HojaDeContactos
    /// </summary>
    public const string Variable = "CERROJO_HOJA_ICONOS";

    [Fact]
    public void The_contact_sheet_of_all_icons_is_written_as_a_png_that_reads_back()
    {
        var hoja = HojaDeContactos.Componer(BaseDatosItems.Todos);
        var png = Png.Codificar(hoja);
        Assert.Equal(hoja.Pixels, Png.Decodificar(png).Pixels);

        var destino = Environment.GetEnvironmentVariable(Variable);
        if (!string.IsNullOrWhiteSpace(destino))
        {
            File.WriteAllBytes(destino, png);
            return;
        }
        var carpeta = Directory.CreateTempSubdirectory("cerrojo-iconos-");
        try
        {
            var archivo = Path.Combine(carpeta.FullName, "iconos.png");
            File.WriteAllBytes(archivo, png);
            Assert.Equal(hoja.Pixels, Png.Decodificar(File.ReadAllBytes(archivo)).Pixels);
        }
        finally
        {
            carpeta.Delete(true);
        }
    }
}
