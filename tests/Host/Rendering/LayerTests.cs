/*
 * Checks the layer number objects carry and the mask by which a camera picks layers. Objects are
 * made in a fresh world, their layers set directly or down a hierarchy, and the results read back
 * without drawing anything.
 */
using Cerrojo.Host.Rendering;
using Cerrojo.Host.Scene;

namespace Cerrojo.Tests.Host.Rendering;

public class LayerTests
{
    private static World NewWorld() => new(new WorldOptions { RethrowComponentErrors = true });

    [Fact]
    public void An_object_made_under_a_parent_starts_on_its_layer_and_keeps_its_own_afterwards()
    {
        var w = NewWorld();
        var room = w.CreateObject("room");
        Assert.Equal(0, room.Layer);
        room.Layer = 5;
        var shelf = w.CreateObject("shelf", room);
        var book = w.CreateObject("book", shelf);
        Assert.Equal(5, shelf.Layer);
        Assert.Equal(5, book.Layer);

        // Later changes of the parent are the parent's alone, as a layer is set per object.
        room.Layer = 7;
        Assert.Equal(5, shelf.Layer);
        w.Flush();
        // An object that is already live and then moved under another keeps its layer.
        var lamp = w.CreateObject("lamp");
        // The flush makes the lamp live first; the new parent is on layer 7 by then, so a layer
        // taken over on the move would show.
        w.Flush();
        lamp.SetParent(room);
        Assert.Equal(0, lamp.Layer);
    }

    [Fact]
    public void Setting_a_layer_recursively_reaches_every_descendant_inactive_ones_too()
    {
        var w = NewWorld();
        var room = w.CreateObject("room");
        var drawer = w.CreateObject("drawer", room);
        // Placed below the inactive drawer, so the walk has to go on through an inactive object.
        var key = w.CreateObject("key", drawer);
        drawer.SetActive(false);
        var other = w.CreateObject("other");
        other.Layer = 2;

        room.SetLayerRecursively(9);

        Assert.All(new[] { room, drawer, key }, o => Assert.Equal(9, o.Layer));
        Assert.Equal(2, other.Layer);
        // What is made under it afterwards follows the new layer.
        Assert.Equal(9, w.CreateObject("note", key).Layer);
    }

    /// <summary>
    /// Covers the nearest values outside the range and an extreme one. The recursive call must
    /// check before it writes, or the room or its child would lose layer 3.
    /// </summary>
    [Theory]
    [InlineData(-1)]
    [InlineData(32)]
    [InlineData(int.MaxValue)]
    public void A_layer_outside_0_to_31_is_refused_and_nothing_changes(int layer)
    {
        var w = NewWorld();
        var room = w.CreateObject("room");
        room.Layer = 3;
        var child = w.CreateObject("child", room);

        Assert.Throws<ArgumentOutOfRangeException>(() => room.Layer = layer);
        Assert.Throws<ArgumentOutOfRangeException>(() => room.SetLayerRecursively(layer));
        Assert.Equal(3, room.Layer);
        Assert.Equal(3, child.Layer);
    }

    [Fact]
    public void A_camera_draws_every_layer_until_its_mask_says_otherwise()
    {
        var w = NewWorld();
        var camera = w.CreateObject("cam").AddComponent<Camera>();
        Assert.Equal(uint.MaxValue, camera.CullingMask);
        Assert.True(camera.Sees(31));
        // Bit n stands for layer n, so this shows layers 0 and 4.
        camera.CullingMask = (1u << 0) | (1u << 4);
        Assert.True(camera.Sees(4));
        Assert.False(camera.Sees(3));
        // Layer 0 is in the mask on purpose: C# takes a uint shift count modulo 32, so a bare 1u
        // << 32 would test bit 0 and answer true.
        Assert.False(camera.Sees(32));
    }
}
