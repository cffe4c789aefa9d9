namespace Cerrojo.Game.Exploration;

/// <summary>What a viewpoint node needs of the inventory: closing the item bar when the player leaves a primary place.</summary>
public interface ICierraInventario
{
    void cerrarInventario();
}
